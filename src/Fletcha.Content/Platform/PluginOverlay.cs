/*
 * Draws what a simulated ad plug-in would show, on one persistent canvas above the game.
 * GetOrCreate makes the canvas and runs Build, which must come before any Show call because it
 * creates the layers for banners, native cards and modals. Interstitials and dialogs share the
 * Modal helper and close through either their buttons or an OverlayBack, so the back key follows
 * the same path as a click. A rewarded video is state held in fields: PlayVideo fills them, Update
 * counts down, and CloseVideo clears them before a finished video's callback runs.
 */
using Fletcha.Game.ui;
using System.Globalization;
using Fletcha.Engine.Hosting;

namespace Fletcha.Content.Platform;

/// <summary>
/// What the simulated plug-in shows: a banner strip, native-ad cards, interstitials, the rewarded-video countdown and
/// its dialogs, on a persistent canvas of its own above the game. Everything is labelled as simulated.
/// </summary>
public sealed class PluginOverlay : Behaviour
{
    public const string ObjectName = "SimulatedPlugin";
    public const int SortingOrder = 1000;

    /// <summary>How long a rewarded video plays, in real seconds.</summary>
    public const float VideoSeconds = 5f;

    // The stand-in's own colours: plain greys and a yellow tag, so nothing it shows passes for the game's UI.
    private static readonly Color Ink = new(0.12f, 0.14f, 0.2f);
    private static readonly Color Muted = new(0.42f, 0.45f, 0.52f);
    /// <summary>
    /// With alpha 0.72, a modal's cover darkens the game but still lets about a quarter of it show
    /// through.
    /// </summary>
    private static readonly Color Dim = new(0.02f, 0.03f, 0.07f, 0.72f);
    private static readonly Color Go = new(0.2f, 0.7f, 0.34f);
    private static readonly Color Neutral = new(0.55f, 0.58f, 0.64f);
    private static readonly Color TagColor = new(1f, 0.75f, 0.16f);

    private const float BannerHeight = 150f;
    /// <summary>
    /// Both the track's width and the length of a full progress bar; using one value makes the bar
    /// end exactly at the track's right edge.
    /// </summary>
    private const float VideoBarWidth = 760f;

    /// <summary>
    /// May still refer to a destroyed overlay, so the accessors test that it is alive before
    /// handing it out.
    /// </summary>
    private static PluginOverlay? _current;

    private RectTransform _bannerLayer = null!;
    private RectTransform _nativeLayer = null!;
    private RectTransform _modalLayer = null!;
    private GameObject? _banner;
    private GameObject? _native;

    /// <summary>
    /// Non-null exactly while a video plays, so it serves as the playing flag for PlayVideo,
    /// CloseVideo and Update. The callback, labels and bar below are valid only during that time.
    /// </summary>
    private GameObject? _video;
    private Action? _onWatched;
    private float _videoLeft;
    /// <summary>
    /// The whole second last written to the labels; PlayVideo sets it to -1, which no countdown
    /// value equals, so the first refresh writes the texts.
    /// </summary>
    private int _shownSecond;
    private Text? _videoCount;
    private Text? _videoNote;
    private RectTransform? _videoBar;

    static PluginOverlay()
    {
        // Registered once per process, when the type is first used. Clearing the reference on a
        // reset keeps a later world from being handed an overlay of the previous one.
        EngineRuntime.RegisterReset(static () => _current = null);
    }

    /// <summary>The overlay, made on first use (and again after the world was reset).</summary>
    public static PluginOverlay GetOrCreate()
    {
        // An overlay already marked for destruction counts as gone here, so the caller gets a new
        // one that will last.
        if (_current != null && _current.IsAliveAndNotDying) return _current;
        var go = GameObject.NewUI(ObjectName);
        go.HideInHierarchy = true;
        DontDestroyOnLoad(go);
        // The canvas sits on the same object as the overlay component, because ShowNative fetches
        // it with GetComponent to read the scale factor.
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        _current = go.AddComponent<PluginOverlay>();
        // The layer fields are null until this call, so it has to finish before the overlay is
        // returned to a caller.
        _current.Build();
        return _current;
    }

    /// <summary>The overlay if one has been made.</summary>
    public static PluginOverlay? Current => _current != null && _current.IsAlive ? _current : null;

    /// <summary>
    /// The order of creation is the stacking order: native cards lie above the banner, and modals
    /// above both.
    /// </summary>
    private void Build()
    {
        _bannerLayer = UiLayout.Fill("Banners", Transform);
        _nativeLayer = UiLayout.Fill("NativeAds", Transform);
        _modalLayer = UiLayout.Fill("Modals", Transform);
    }

    /// <summary>
    /// Hiding the banner only deactivates it, so existence alone does not mean it is visible.
    /// </summary>
    public bool IsBannerShown => _banner != null && _banner.ActiveSelf;
    /// <summary>
    /// Unlike the banner, a native card is destroyed when hidden, so this tests the object's life
    /// and not its active flag.
    /// </summary>
    public bool IsNativeShown => _native != null && _native.IsAliveAndNotDying;
    public bool IsVideoPlaying => _video != null;
    /// <summary>Real seconds left of the playing video.</summary>
    public float VideoLeft => _videoLeft;
    /// <summary>Interstitials and dialogs open right now.</summary>
    public int OpenModals => _modalLayer.ChildCount;

    // ---- banner --------------------------------------------------------------------------------------

    public void ShowBanner()
    {
        // Built on the first request only; later calls reactivate the same object.
        _banner ??= BuildBanner();
        _banner.SetActive(true);
    }

    public void HideBanner() => _banner?.SetActive(false);

    private GameObject BuildBanner()
    {
        var rt = UiLayout.Node("SimulatedBanner", _bannerLayer);
        // Anchored along the whole bottom edge, so the zero width in SizeDelta means the full
        // width of the layer, while the height is the fixed 150 units.
        rt.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(0f, BannerHeight);
        var img = rt.GameObject.AddComponent<Image>();
        img.Gradient = true;
        img.GradientTop = new Color(0.2f, 0.24f, 0.36f);
        img.GradientBottom = new Color(0.1f, 0.12f, 0.2f);
        img.ShadowOffset = new Vector2(0f, 6f);
        img.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        SimulatedTag(rt, "SIMULATED", new Vector2(0f, 0.5f), new Vector2(140f, 0f));
        // Shifted 150 units right of the centre to leave room for the tag at the left end.
        var text = UiLayout.Place("Text", rt, new Vector2(0.5f, 0.5f), new Vector2(640f, BannerHeight), new Vector2(150f, 0f));
        UiKit.Label(text, "Banner ad", 44, LabelStyle.Plain, color: Color.White);
        return rt.GameObject;
    }

    // ---- native ads -------------------------------------------------------------------------------------

    /// <summary>
    /// A native-ad card in a rectangle of screen pixels, measured as the Android view system does: from the
    /// top-left corner, y down.
    /// </summary>
    public void ShowNative(int w, int h, int x, int y)
    {
        // One native card exists at a time; a new request replaces the old card even when the
        // rectangle is the same.
        HideNative();
        var canvas = GetComponent<Canvas>()!;
        float k = canvas.ScaleFactor;
        var rt = UiLayout.Node("SimulatedNativeAd", _nativeLayer);
        rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        rt.Pivot = Vector2.Zero;
        // Turns the top-left, y-down pixel position into the bottom-left, y-up one the canvas
        // uses, then pixels into canvas units. On a screen 1920 high, y = 100 and h = 300 put the
        // card's lower edge at 1520 px; with a scale factor of 2 that is 760 units.
        rt.AnchoredPosition = new Vector2(x, Screen.Height - y - h) / k;
        rt.SizeDelta = new Vector2(w, h) / k;
        var card = UiKit.FlatCard(rt, new Color(0.97f, 0.97f, 1f));
        card.OutlineWidth = 4f;
        card.OutlineColor = TagColor;
        SimulatedTag(rt, "SIMULATED AD", new Vector2(0f, 1f), new Vector2(180f, -60f));
        var title = UiLayout.Place("Title", rt, new Vector2(0.5f, 0.5f), new Vector2(rt.SizeDelta.X - 60f, 90f), new Vector2(0f, 30f));
        UiKit.Label(title, "Native ad", 54, LabelStyle.Plain, color: Ink);
        var body = UiLayout.Place("Body", rt, new Vector2(0.5f, 0.5f), new Vector2(rt.SizeDelta.X - 60f, 60f), new Vector2(0f, -40f));
        // Shows the rectangle as requested, in pixels and before scaling, so a caller's numbers
        // can be checked on the screen.
        UiKit.Label(body, string.Create(CultureInfo.InvariantCulture, $"{w} × {h} px at ({x}, {y})"), 34, LabelStyle.Plain, color: Muted, bold: false);
        var close = UiLayout.Place("NativeClose", rt, new Vector2(1f, 1f), new Vector2(170f, 76f), new Vector2(-120f, -60f));
        UiKit.PillButton(close, "Close", Neutral, HideNative);
        _native = rt.GameObject;
    }

    public void HideNative()
    {
        // Clearing the field after Destroy makes a second call harmless and lets IsNativeShown
        // turn false at once.
        if (_native == null) return;
        Destroy(_native);
        _native = null;
    }

    // ---- interstitials and dialogs -------------------------------------------------------------------------

    /// <summary>A full-screen placeholder advert; <paramref name="place"/> says where the game showed it.</summary>
    public void ShowInterstitial(string place)
    {
        // There is no check for one already open: each call stacks another interstitial, and each
        // is closed separately.
        var (root, card) = Modal("SimulatedInterstitial", new Vector2(900f, 1180f));
        SimulatedTag(card, "SIMULATED AD", new Vector2(0.5f, 1f), new Vector2(0f, -70f));
        Line(card, "Title", "Interstitial ad", 64, Ink, 380f);
        Line(card, "Place", "Shown at: " + place, 40, Muted, 300f, bold: false);
        var art = UiLayout.Place("Art", card, new Vector2(0.5f, 0.5f), new Vector2(760f, 520f), new Vector2(0f, -40f));
        var img = UiKit.FlatCard(art, Color.White, 28f);
        img.Gradient = true;
        img.GradientTop = new Color(0.36f, 0.62f, 0.98f);
        img.GradientBottom = new Color(0.55f, 0.34f, 0.9f);
        img.ShadowColor = Color.Clear;
        UiKit.Label(UiLayout.Fill("Text", art, 12f, 0f, 12f, 0f), "Your advert here", 56, LabelStyle.Plain, color: Color.White);
        var close = UiLayout.Place("AdClose", card, new Vector2(0.5f, 0f), new Vector2(420f, 110f), new Vector2(0f, 110f));
        UiKit.PillButton(close, "Close", Neutral, () => Destroy(root));
        root.AddComponent<OverlayBack>().onBack = () => Destroy(root);
    }

    /// <summary>The store's confirmation: Buy or Cancel, naming the product.</summary>
    public void ShowPurchase(string productId, Action buy, Action cancel) =>
        Dialog("PurchaseDialog", "Confirm purchase", "Buy the product\n<b><color=#2E7D32>" + productId + "</color></b>?",
            ("CancelButton", "Cancel", Neutral, cancel), ("BuyButton", "Buy", Go, buy));

    /// <summary>
    /// The button has no action of its own, so OK and the back key just close the dialog.
    /// </summary>
    public void ShowRating() =>
        Dialog("RatingDialog", "Thanks!", "Thank you for rating the game.\nA store page would open here.",
            ("OkButton", "OK", Go, null));

    /// <summary>
    /// Cancel is listed first because the back key answers with the first button; swapping the two
    /// would make back quit the game.
    /// </summary>
    public void ShowQuit(Action quit) =>
        Dialog("QuitDialog", "Quit the game?", "Your progress is saved.",
            ("CancelButton", "Cancel", Neutral, null), ("QuitButton", "Quit", new Color(0.86f, 0.3f, 0.28f), quit));

    /// <summary>
    /// Builds a modal with a title, a message and a row of buttons; at least one button is
    /// required, since the first also serves the back key. Purchases skip the already-open check:
    /// each request brings its own buy and cancel callbacks, and dropping a request would leave
    /// both of them uncalled.
    /// </summary>
    private void Dialog(string name, string title, string message, params (string name, string caption, Color color, Action? then)[] buttons)
    {
        // Asking again while the same question is open (the back key pressed twice) shows it once.
        if (name != "PurchaseDialog" && IsOpen(name)) return;
        var (root, card) = Modal(name, new Vector2(860f, 660f));
        SimulatedTag(card, "SIMULATED", new Vector2(0.5f, 1f), new Vector2(0f, -64f));
        Line(card, "Title", title, 60, Ink, 150f);
        var body = UiLayout.Place("Message", card, new Vector2(0.5f, 0.5f), new Vector2(760f, 180f), new Vector2(0f, -10f));
        UiKit.Label(body, message, 42, LabelStyle.Plain, color: Muted, bold: false);
        // Back answers like the first button (Cancel, or OK when that is the only one).
        var first = buttons[0].then;
        root.AddComponent<OverlayBack>().onBack = () =>
        {
            Destroy(root);
            first?.Invoke();
        };
        float width = 340f, gap = 40f;
        // Centre of the leftmost button, chosen so the row is centred on the card. Two buttons
        // start at -(1 × 380) / 2 = -190 and the second lands at 190, leaving the 40-unit gap; a
        // single button sits at 0.
        float x = -(buttons.Length - 1) * (width + gap) * 0.5f;
        foreach (var b in buttons)
        {
            var rt = UiLayout.Place(b.name, card, new Vector2(0.5f, 0f), new Vector2(width, 110f), new Vector2(x, 105f));
            var then = b.then;
            UiKit.PillButton(rt, b.caption, b.color, () =>
            {
                // The dialog is closed before its action runs, so an action that opens another
                // window does not find this one still counted as open.
                Destroy(root);
                then?.Invoke();
            });
            x += width + gap;
        }
    }

    /// <summary>
    /// Looks for a dialog by object name among the modals. One already marked for destruction does
    /// not count, so a dialog can be asked for again straight after it was answered.
    /// </summary>
    private bool IsOpen(string name)
    {
        for (int i = 0; i < _modalLayer.ChildCount; i++)
        {
            var go = _modalLayer.GetChild(i).GameObject;
            if (go.Name == name && go.IsAliveAndNotDying) return true;
        }
        return false;
    }

    /// <summary>A dimmed cover with a centred card, on top of everything else the overlay shows.</summary>
    private (GameObject root, RectTransform card) Modal(string name, Vector2 size)
    {
        // Each modal is a new child of the modal layer, so it covers those opened earlier and
        // counts in OpenModals until it is destroyed.
        var root = UiLayout.Fill(name, _modalLayer);
        UiKit.Backdrop(root, Dim);
        var card = UiLayout.Place("Card", root, new Vector2(0.5f, 0.5f), size);
        UiKit.FlatCard(card, Color.White);
        return (root.GameObject, card);
    }

    /// <summary>The yellow tag that marks everything the stand-in draws as not real.</summary>
    private static void SimulatedTag(Transform parent, string caption, Vector2 anchor, Vector2 offset) =>
        UiKit.Tag(parent, caption, TagColor, Ink, anchor, offset, "SimulatedTag");

    /// <summary>
    /// One centred line of text, fromCentre units above the card's middle. The box keeps 40 units
    /// free on each side and is 1.6 times the font size high: size 64 on a card 900 wide gives 820
    /// by 102.4.
    /// </summary>
    private static void Line(RectTransform card, string name, string text, int size, Color color, float fromCentre, bool bold = true)
    {
        var rt = UiLayout.Place(name, card, new Vector2(0.5f, 0.5f), new Vector2(card.SizeDelta.X - 80f, size * 1.6f), new Vector2(0f, fromCentre));
        UiKit.Label(rt, text, size, LabelStyle.Plain, color: color, bold: bold);
    }

    // ---- rewarded video ---------------------------------------------------------------------------------

    /// <summary>
    /// Plays the simulated video: a countdown on real time. Watching to the end runs <paramref name="onWatched"/>;
    /// closing early runs nothing. A second request while one plays is ignored.
    /// </summary>
    public void PlayVideo(Action onWatched)
    {
        // The callback of an ignored request is dropped, not queued, so that caller never hears
        // back.
        if (_video != null) return;
        _onWatched = onWatched;
        _videoLeft = VideoSeconds;
        _shownSecond = -1;

        // The video lives in the modal layer too, so it covers the banner and native cards and is
        // included in OpenModals.
        var root = UiLayout.Fill("SimulatedVideo", _modalLayer);
        var bg = UiKit.Backdrop(root, Color.White);
        bg.Gradient = true;
        bg.GradientTop = new Color(0.12f, 0.16f, 0.3f);
        bg.GradientBottom = new Color(0.03f, 0.04f, 0.09f);
        SimulatedTag(root, "SIMULATED AD", new Vector2(0f, 1f), new Vector2(190f, -90f));
        var close = UiLayout.Place("VideoClose", root, new Vector2(1f, 1f), new Vector2(220f, 96f), new Vector2(-150f, -90f));
        UiKit.PillButton(close, "Close", new Color(1f, 1f, 1f, 0.2f), CloseVideo);

        var title = UiLayout.Place("Title", root, new Vector2(0.5f, 0.5f), new Vector2(960f, 110f), new Vector2(0f, 420f));
        UiKit.Label(title, "Rewarded video", 72, LabelStyle.Plain, color: Color.White);
        var sub = UiLayout.Place("Subtitle", root, new Vector2(0.5f, 0.5f), new Vector2(960f, 70f), new Vector2(0f, 330f));
        UiKit.Label(sub, "Watch to the end to get your reward", 40, LabelStyle.Plain, color: new Color(0.75f, 0.8f, 0.92f), bold: false);

        var disc = UiLayout.Place("Countdown", root, new Vector2(0.5f, 0.5f), new Vector2(340f, 340f), new Vector2(0f, 20f));
        var discImg = disc.GameObject.AddComponent<Image>();
        discImg.Shape = ImageShape.Circle;
        discImg.Color = new Color(1f, 1f, 1f, 0.1f);
        var ring = UiLayout.Fill("Ring", disc).GameObject.AddComponent<Image>();
        ring.Shape = ImageShape.Ring;
        ring.RingThickness = 16f;
        ring.Color = TagColor;
        ring.RaycastTarget = false;
        _videoCount = UiKit.Label(UiLayout.Fill("Seconds", disc, 12f, 0f, 12f, 0f), "", 170, LabelStyle.Plain, color: Color.White);

        var track = UiLayout.Place("Track", root, new Vector2(0.5f, 0.5f), new Vector2(VideoBarWidth, 24f), new Vector2(0f, -260f));
        var trackImg = track.GameObject.AddComponent<Image>();
        trackImg.Shape = ImageShape.RoundedRect;
        trackImg.CornerRadius = 12f;
        trackImg.Color = new Color(1f, 1f, 1f, 0.15f);
        _videoBar = UiLayout.Node("Progress", track);
        // Pinned to the track's left edge and stretched over its height. With the pivot on the
        // left as well, ShowVideoTime only has to change the width and the bar grows to the right.
        _videoBar.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        _videoBar.Pivot = new Vector2(0f, 0.5f);
        _videoBar.SizeDelta = new Vector2(0f, 0f);
        var bar = _videoBar.GameObject.AddComponent<Image>();
        bar.Shape = ImageShape.RoundedRect;
        bar.CornerRadius = 12f;
        bar.Color = TagColor;
        bar.RaycastTarget = false;

        var note = UiLayout.Place("Note", root, new Vector2(0.5f, 0.5f), new Vector2(960f, 70f), new Vector2(0f, -330f));
        _videoNote = UiKit.Label(note, "", 40, LabelStyle.Plain, color: new Color(0.75f, 0.8f, 0.92f), bold: false);

        // Set only once the labels and the bar exist, because a non-null value tells Update to
        // refresh them.
        _video = root.GameObject;
        _video.AddComponent<OverlayBack>().onBack = CloseVideo;
        // Fills in the texts now; they were created empty and would otherwise stay blank until the
        // next Update.
        ShowVideoTime();
    }

    /// <summary>The player leaves before the end: no reward.</summary>
    public void CloseVideo()
    {
        // Makes closing repeatable: a further call after the video has gone does nothing.
        if (_video == null) return;
        Destroy(_video);
        _video = null;
        // Forgetting the callback is what withholds the reward; Update therefore takes its own
        // copy before it closes a finished video.
        _onWatched = null;
        _videoCount = _videoNote = null;
        _videoBar = null;
    }

    protected override void Update()
    {
        if (_video == null) return;
        // Real time: the battle's slow motion must not stretch the advert.
        _videoLeft -= Time.UnscaledDeltaTime;
        if (_videoLeft > 0f)
        {
            ShowVideoTime();
            return;
        }
        // Copied first because CloseVideo clears the field, and run last so that the callback may
        // start another video, which PlayVideo would ignore while this one was still set.
        var watched = _onWatched;
        CloseVideo();
        watched?.Invoke();
    }

    private void ShowVideoTime()
    {
        // The bar shows the share already watched: with 2 of 5 seconds left it is 760 × 0.6 = 456
        // wide. The zero height adds nothing to the stretched anchors, so the bar stays as high as
        // the track.
        _videoBar!.SizeDelta = new Vector2(VideoBarWidth * (1f - _videoLeft / VideoSeconds), 0f);
        // Rounding up makes 4.2 seconds left read as 5, so the count runs from 5 down to 1. Zero
        // is not shown, because Update closes the video once no time is left.
        int second = (int)MathF.Ceiling(_videoLeft);
        if (second == _shownSecond) return; // the texts change once a second, not every frame
        _shownSecond = second;
        string s = second.ToString(CultureInfo.InvariantCulture);
        _videoCount!.Content = s;
        _videoNote!.Content = "Reward in " + s + " s";
    }
}
