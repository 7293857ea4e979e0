using Fletcha.Game.battle;
using Fletcha.Game.framework;

namespace Fletcha.Content.Battle;

/// <summary>Plays a preview: switches to the eye view, then holds the draw or fires one arrow at the face centre plus an offset.</summary>
public sealed class PreviewDriver : Behaviour
{
    public bool Draw;
    public Vector3? ShootOffset;
    /// <summary>After the landing, look at the stuck arrow from the side instead of the landing view.</summary>
    public bool SideView;
    private int _frame;

    protected override void Update()
    {
        _frame++;
        var battle = GetComponent<BattleFixture>()!;
        if (_frame == 1) battle.Enter();
        if (Draw && _frame == 5) battle.Rig.LaKai();
        if (ShootOffset is not { } offset || GameShare.CurTarget == null) return;
        if (_frame == 5)
        {
            // Turn the rig so its sight lies on the point, then cast the aim ray as a release does.
            Vector3 point = GameShare.CurTarget.GetTargetCenter(0).Position + offset;
            Vector3 eye = battle.Camera.Transform.Position;
            battle.Aim.Transform.Rotation = Quat.LookRotation(point - eye);
            battle.Aim.SendDir();
        }
        if (_frame == 7)
        {
            battle.Rig.HideHero();
            MSGCenter.GetInstance().RunListener(MsgDefine.Msg_Shoot);
        }
        if (SideView && _frame > 7 && battle.Arrows[0].stay && !battle.Arrows[0].shake)
        {
            battle.Follow.Landing?.Kill();
            Tweens.Kill(battle.Camera.Transform);
            battle.Follow.Enabled = false;
            Vector3 hit = battle.Arrows[0].Head.Position;
            battle.Camera.Transform.Position = hit + new Vector3(1.1f, 0.35f, -0.9f);
            battle.Camera.Transform.LookAt(hit + new Vector3(0f, 0f, -0.25f));
            battle.Camera.FieldOfView = 40f;
        }
    }
}
