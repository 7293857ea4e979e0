namespace Fletcha.Game.effects;

/// <summary>Fades a text to 0.3 and back over 0.8 s each, for ever.</summary>
public sealed class TextFade : Behaviour
{
    public Text? txt;
    private Sequence? _fade;

    protected override void Start()
    {
        txt = GetComponent<Text>();
        if (txt == null) return;
        _fade = Tweens.Sequence()
            .Append(txt.DOFade(0.3f, 0.8f).SetEase(Ease.Linear))
            .Append(txt.DOFade(1f, 0.8f).SetEase(Ease.Linear));
        _fade.SetLoops(-1).SetTarget(txt);
    }

    protected override void OnDestroy() => _fade?.Kill();
}
