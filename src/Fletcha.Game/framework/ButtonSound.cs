namespace Fletcha.Game.framework;

/// <summary>Clicks with the "tap" sound when its button (or, without one, its toggle) is pressed, if effects are on.</summary>
public sealed class ButtonSound : Behaviour, IPointerDownHandler
{
    public AudioSource? source;
    public AudioClip? clip;
    public Button? btn;
    public Toggle? tg;

    private bool _ready;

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

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0 || source == null || source.Clip == null) return;
        if (!SoundManager.GetInstance().isEffectOpen()) return;
        bool interactable = btn != null ? btn.IsInteractable() : tg != null && tg.IsInteractable();
        if (!interactable) return;
        // One of the tap's variants, a touch higher or lower each time.
        float pitch = 1f, level = 1f;
        var variant = SoundManager.GetInstance().Choose(Clips.Tap, false, ref pitch, ref level);
        if (variant != null) source.Clip = variant;
        source.Pitch = pitch;
        source.Volume = level * ComfortSettings.EffectVolume;
        source.Play();
    }
}
