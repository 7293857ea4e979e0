namespace Fletcha.Game.effects;

/// <summary>A looping beat: a 1 s pause, then scale to 1.2 and back over 0.2 s each.</summary>
public sealed class ImageHeartBeat : Behaviour
{
    public Transform? myTransform;
    private Sequence? _beat;

    protected override void Start()
    {
        myTransform = Transform;
        _beat = Tweens.Sequence()
            .AppendInterval(1f)
            .Append(myTransform.DOScale(1.2f, 0.2f).SetEase(Ease.Linear))
            .Append(myTransform.DOScale(1f, 0.2f).SetEase(Ease.Linear));
        _beat.SetLoops(-1).SetTarget(myTransform);
    }

    protected override void OnDestroy() => _beat?.Kill();
}
