using System.Globalization;

namespace Fletcha.Game.battle;

/// <summary>The HUD's wind sign: an arrow pointing the way the wind blows and its strength.</summary>
public sealed class Wind : Behaviour
{
    /// <summary>The arrow of the sign.</summary>
    public GameObject? wind;
    /// <summary>The strength, one decimal.</summary>
    public Text? num;
    /// <summary>The strength in a word above the number ("LIGHT WIND"): the number's scale, 0 to 5, read for the player.</summary>
    public Text? caption;

    private static readonly string[] Words = { "calm", "light", "moderate", "strong", "gale" };
    private static readonly string[] Captions = Words.Select(w => w.ToUpperInvariant() + " WIND").ToArray();

    /// <summary>The strength's word: calm below 0.3, light below 1.2, moderate below 2.4, strong below 3.6, then gale.</summary>
    public static string Word(float strength) => Words[Band(strength)];

    private static int Band(float strength) => strength switch
    {
        < 0.3f => 0,
        < 1.2f => 1,
        < 2.4f => 2,
        < 3.6f => 3,
        _ => 4,
    };

    private bool _enabledOnce;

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
        if (wind != null) wind.Transform.LocalEulerAngles = gc.WindDir != 0 ? Vector3.Zero : new Vector3(0f, 0f, 180f);
        num.Content = string.Format(CultureInfo.InvariantCulture, "{0:N1}", gc.Wind);
        if (caption != null) caption.Content = Captions[Band(gc.Wind)];
    }
}
