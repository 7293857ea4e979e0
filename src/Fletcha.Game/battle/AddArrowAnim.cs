using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>The HUD's arrows-back picture: "+2" after a centre spot, "+1" otherwise.</summary>
public sealed class AddArrowAnim : Behaviour
{
    public Sprite?[] sprites = new Sprite?[2];
    public Animator? anim;
    public Image? img;

    protected override void OnEnable() => PictureShow.Show(img, anim, sprites[GameShare.CurGrade == 11 ? 1 : 0]);
}
