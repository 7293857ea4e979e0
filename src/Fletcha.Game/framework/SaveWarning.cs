using Fletcha.Game.ui;
using Fletcha.Game.data;

namespace Fletcha.Game.framework;

/// <summary>
/// A small lasting warning above the game while saves fail ("Progress could not be saved: the disk is full."), gone
/// as soon as a save succeeds. Lives on its own canvas, across scenes; it only reads two fields per frame.
/// </summary>
public sealed class SaveWarning : Behaviour
{
    public const string ObjectName = "SaveWarning";
    public const int SortingOrder = 900;

    private static SaveWarning? _current;

    private GameObject _card = null!;
    private Text _text = null!;
    private string? _shownReason;

    static SaveWarning()
    {
        EngineRuntime.RegisterReset(static () => _current = null);
    }

    public static SaveWarning GetOrCreate()
    {
        if (_current != null && _current.IsAliveAndNotDying) return _current;
        var go = GameObject.NewUI(ObjectName);
        DontDestroyOnLoad(go);
        go.AddComponent<Canvas>().SortingOrder = SortingOrder;
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        _current = go.AddComponent<SaveWarning>();
        _current.Build();
        return _current;
    }

    private void Build()
    {
        // A strip along the top edge, clear of the title's logo and of most of the battle HUD.
        var card = UiLayout.Place("SaveWarningCard", Transform, UiLayout.Top, new Vector2(1040f, 96f), new Vector2(0f, -62f));
        var img = card.GameObject.AddComponent<Image>();
        img.Shape = ImageShape.RoundedRect;
        img.CornerRadius = 34f;
        img.Gradient = true;
        img.GradientTop = UiPalette.DangerTop;
        img.GradientBottom = UiPalette.DangerBottom;
        img.OutlineWidth = 4f;
        img.OutlineColor = UiPalette.DangerShade;
        img.ShadowOffset = new Vector2(0f, -10f);
        img.ShadowColor = UiPalette.CardShadow;
        img.RaycastTarget = false;
        _text = UiKit.Label(UiLayout.Fill("Text", card, 24f, 0f, 24f, 0f), "", 32, LabelStyle.Outlined, outline: UiPalette.DangerShade);
        // One line, made smaller rather than wrapped.
        _text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        _text.BestFit = true;
        _text.MaxSize = 32;
        _text.MinSize = 22;
        _card = card.GameObject;
        _card.SetActive(false);
    }

    /// <summary>Why saving fails right now, in plain words; null while saves succeed.</summary>
    public static string? CurrentReason()
    {
        if (UserData.Existing?.LastSaveReason is { } profile) return profile;
        return PlayerPrefs.LastSaveError is { } e ? DiskErrors.Describe(e) : null;
    }

    protected override void LateUpdate()
    {
        string? reason = CurrentReason();
        if (ReferenceEquals(reason, _shownReason)) return;
        _shownReason = reason;
        if (reason == null)
        {
            _card.SetActive(false);
            return;
        }
        _text.Content = "Progress could not be saved: " + reason + ".";
        _card.SetActive(true);
    }
}
