using Fletcha.Game.framework;

namespace Fletcha.Game.shop;

/// <summary>
/// The camera that frames the shop's models: a fixed place per tab and, on the bow tab, an endless slow zoom
/// in and out that starts over whenever another bow is shown.
/// </summary>
public sealed class ShopCamera : Behaviour
{
    public Vector3 originPos = new(0f, -0.1f, -1.8f);
    public Vector3 closePos = new(0f, -0.2f, -0.8f);
    public Vector3 originHeroPos = new(0f, 0.8f, -2f);
    public Vector3 originArrowPos = new(0f, -0.1f, -1.4f);
    public Vector3 originSightPos = new(0f, -0.1f, -0.6f);
    public Sequence? seq;
    public Transform myTransform = null!;

    protected override void Awake()
    {
        myTransform = Transform;
        this.Listen(MsgDefine.Msg_ChangeBowTab, Reset);
    }

    protected override void OnDestroy()
    {
        seq?.Kill();
        seq = null;
    }

    public void ChangeToBow() => Reset(null);

    /// <summary>Back to the resting place, then: 1 s, in to the close place, 6 s, back out, 3 s, and again.</summary>
    public void Reset(object? data)
    {
        seq?.Kill();
        myTransform.Position = originPos;
        seq = Tweens.Sequence()
            .AppendInterval(1f)
            .Append(myTransform.DOMove(closePos, 0.8f).SetEase(Ease.OutSine))
            .AppendInterval(6f)
            .Append(myTransform.DOMove(originPos, 2f).SetEase(Ease.Linear))
            .AppendInterval(3f)
            .SetLoops(-1);
    }

    public void ChangeToArrow() => Place(originArrowPos);

    public void ChangeToSight() => Place(originSightPos);

    public void ChangeToHero() => Place(originHeroPos);

    private void Place(Vector3 at)
    {
        seq?.Kill();
        seq = null;
        myTransform.Position = at;
    }
}
