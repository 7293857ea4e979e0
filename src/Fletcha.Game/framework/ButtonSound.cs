namespace Fletcha.Game.framework;

/// <summary>
/// Clicks with the "tap" sound when its button (or, without one, its toggle) is pressed, if effects are on; and, where
/// a mouse rests over the control without pressing, gives the softest tick.
/// </summary>
public sealed class ButtonSound : Behaviour, IPointerDownHandler, IPointerEnterHandler
{
    public AudioSource? source;
    public AudioClip? clip;
    public Button? btn;
    public Toggle? tg;

    private bool _ready;

    // Sweeping the mouse over a row of buttons ticks once, not once a button.
    private const float HoverGap = 0.08f;
    private static double _lastHover = double.NegativeInfinity;

    static ButtonSound()
    {
        EngineRuntime.RegisterReset(static () => _lastHover = double.NegativeInfinity);
    }

    protected override void OnEnable()
    {
        if (_ready) return;
        _ready = true;
        source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        clip = SoundManager.GetInstance().GetAudioClip(Clips.Tap);
        source.Clip = clip;
        source.Loop = false;
        btn = GetComponent<Button>();
        if (btn == null) tg = GetComponent<Toggle>();
    }

    private bool Interactable => btn != null ? btn.IsInteractable() : tg != null && tg.IsInteractable();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0 || source == null || source.Clip == null) return;
        if (!SoundManager.GetInstance().isEffectOpen()) return;
        if (!Interactable) return;
        // One of the tap's variants, a touch higher or lower each time.
        float pitch = 1f, level = 1f;
        var variant = SoundManager.GetInstance().Choose(Clips.Tap, false, ref pitch, ref level);
        if (variant != null) source.Clip = variant;
        source.Pitch = pitch;
        source.Volume = level * ComfortSettings.EffectVolume;
        source.Play();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        // A finger arrives pressing, and then it is the tap that sounds.
        if (source == null || Input.GetMouseButton(0) || !Interactable) return;
        var sound = SoundManager.GetInstance();
        double now = Time.UnscaledTime;
        if (!sound.isEffectOpen() || now - _lastHover < HoverGap) return;
        _lastHover = now;
        float pitch = 1f, level = 1f;
        var hover = sound.Choose(Clips.Hover, false, ref pitch, ref level);
        if (hover != null) source.PlayOneShot(hover, level * ComfortSettings.EffectVolume, pitch);
    }
}
