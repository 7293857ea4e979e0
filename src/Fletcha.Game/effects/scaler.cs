namespace Fletcha.Game.effects;

#pragma warning disable CS8981 // the game names this behaviour in lower case

/// <summary>
/// Chooses how the canvas scales: screens at least 16:9 tall follow the width, wider ones the height, so the
/// 1080 × 1920 design always fits its short side. Chosen again whenever the window changes shape.
/// </summary>
public sealed class scaler : Behaviour
{
    private int _width = -1, _height = -1;

    protected override void Start() => AdjustResulution();

    protected override void Update()
    {
        if (Screen.Width != _width || Screen.Height != _height) AdjustResulution();
    }

    public void AdjustResulution()
    {
        var cs = GetComponent<CanvasScaler>();
        if (cs == null) return;
        (_width, _height) = (Screen.Width, Screen.Height);
        float r = _height / (float)_width;
        cs.MatchWidthOrHeight = r >= 1.7777778f ? 0f : 1f;
    }
}
