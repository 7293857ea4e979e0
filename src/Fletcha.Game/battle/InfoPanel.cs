namespace Fletcha.Game.battle;

/// <summary>The task list the player holds open by pressing the HUD's top bar.</summary>
public sealed class InfoPanel : Behaviour
{
    public Text? task1, task2, task3;
    public GameObject? gou1, gou2, gou3;
    public GameObject? cha1, cha2, cha3;

    protected override void OnEnable()
    {
        TaskMarks.Line(1, task1, gou1, cha1, live: true);
        TaskMarks.Line(2, task2, gou2, cha2, live: true);
        TaskMarks.Line(3, task3, gou3, cha3, live: true);
    }
}
