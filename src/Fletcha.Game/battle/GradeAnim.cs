using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>The HUD's grade picture: one picture per grade, sized to it, played in by its animator.</summary>
public sealed class GradeAnim : Behaviour
{
    /// <summary>Twelve pictures indexed by grade (0 for a miss, 11 the centre spot).</summary>
    public Sprite?[] sprites = new Sprite?[12];
    public Animator? anim;
    public Image? img;

    protected override void OnEnable()
    {
        int grade = GameShare.CurGrade;
        // "Nothing graded" shows the same picture as a miss.
        int index = grade < 0 ? 0 : Math.Min(grade, sprites.Length - 1);
        PictureShow.Show(img, anim, sprites[index]);
    }
}
