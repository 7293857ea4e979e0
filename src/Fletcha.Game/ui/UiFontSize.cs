namespace Fletcha.Game.ui;

/// <summary>Font sizes in canvas units of the 1080 × 1920 reference layout.</summary>
public static class UiFontSize
{
    public const int Display = 110;
    public const int Title = 68;
    public const int Heading = 60;
    public const int Button = 56;
    public const int Body = 50;
    public const int Small = 40;
}
