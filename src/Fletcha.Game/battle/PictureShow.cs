namespace Fletcha.Game.battle;

/// <summary>Puts a picture on an image at its own size and replays the image's animation.</summary>
internal static class PictureShow
{
    public static void Show(Image? img, Animator? anim, Sprite? picture)
    {
        if (img != null)
        {
            img.Sprite = picture;
            img.SetNativeSize();
        }
        anim?.Play(0);
    }
}
