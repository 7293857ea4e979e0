namespace Fletcha.Game.data;

/// <summary>A chapter of the oldest profile layout; kept only so such files still read.</summary>
public class ChapterData
{
    public int Chapter { get; set; }
    public string? Name { get; set; }
    public Dictionary<int, LevelData> Levels = new();
}
