namespace Fletcha.Engine.UI;

/// <summary>A laid-out line: its runs (<see cref="FirstRun"/>, <see cref="RunCount"/>), left edge, top and width in local rect units.</summary>
public readonly record struct TextLine(int FirstRun, int RunCount, float X, float Top, float Width);
