namespace Fletcha.Game.framework;

/// <summary>A tip to show: its text and mode (1 the level's opening tip, 2 a task-completed notice).</summary>
public sealed class TipInfo
{
    public string txt;
    public int mode;

    public TipInfo(string txt, int mode)
    {
        this.txt = txt;
        this.mode = mode;
    }
}
