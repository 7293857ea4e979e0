namespace Fletcha.Game.effects;

#pragma warning disable CS8981 // the game names this behaviour in lower case

/// <summary>Chooses once how the canvas scales: screens at least 16:9 tall follow the width, wider ones the height.</summary>
public sealed class scaler : Behaviour
{
    protected override void Start() => AdjustResulution();

    public void AdjustResulution()
    {
        var cs = GetComponent<CanvasScaler>();
        if (cs == null) return;
        float r = Screen.Height / (float)Screen.Width;
        cs.MatchWidthOrHeight = r >= 1.7777778f ? 0f : 1f;
    }
}
