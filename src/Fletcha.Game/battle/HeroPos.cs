using Fletcha.Game.framework;

namespace Fletcha.Game.battle;

/// <summary>Puts the full-body archer on its start spot when a battle is set up or retried.</summary>
public sealed class HeroPos : Behaviour
{
    /// <summary>Where the full-body archer's body stands from the template's origin.</summary>
    public static readonly Vector3 BodyOffset = new(-0.5f, 0f, 0f);

    public Transform? StartCamera;
    public int sex = 1;

    private bool _enabledOnce;

    protected override void Awake()
    {
        this.Listen(MsgDefine.Msg_HeroPos, SetHeroAndStartPos);
    }

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        SetHeroAndStartPos(null);
    }

    public void SetHeroAndStartPos(object? data) => Transform.Position = new Vector3(0.66f, 0.1f, -GameConfig.PreLen);
}
