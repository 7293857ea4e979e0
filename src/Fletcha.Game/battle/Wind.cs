using System.Globalization;
using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>The HUD's wind sign: an arrow pointing the way the wind blows and its strength.</summary>
public sealed class Wind : Behaviour
{
    /// <summary>The arrow of the sign.</summary>
    public GameObject? wind;
    /// <summary>The strength, one decimal.</summary>
    public Text? num;
    /// <summary>The strength in words, on the scale of 0 to 5 the levels blow.</summary>
    public Text? scale;

    private bool _enabledOnce;
    private float _shownWind = float.NaN;
    private int _shownDir;

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        FreshWind();
    }

    public void FreshWind()
    {
        if (num == null) return;
        var gc = GameConfig.GetInstance();
        // A gust when the wind turns or changes strength (not when the sign is first filled in).
        if (!float.IsNaN(_shownWind) && (gc.Wind != _shownWind || gc.WindDir != _shownDir)) SoundManager.Effect(Clips.WindChange);
        _shownWind = gc.Wind;
        _shownDir = gc.WindDir;
        if (wind != null) wind.Transform.LocalEulerAngles = gc.WindDir != 0 ? Vector3.Zero : new Vector3(0f, 0f, 180f);
        num.Content = string.Format(CultureInfo.InvariantCulture, "{0:N1}", gc.Wind);
        if (scale != null) scale.Content = Describe(gc.Wind);
    }

    /// <summary>A wind of 0 to 5 in words, with its place on the five-step scale.</summary>
    public static string Describe(float wind) => Math.Clamp((int)MathF.Ceiling(wind), 0, 5) switch
    {
        0 => "Calm",
        1 => "Light 1/5",
        2 => "Breeze 2/5",
        3 => "Fresh 3/5",
        4 => "Strong 4/5",
        _ => "Gale 5/5",
    };
}
