using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Headless.Tests.BattleScreens;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.Records;

/// <summary>The battle-screen harness with every shot's grade kept and shots placed off the face's centre.</summary>
public abstract class RecordsHarness : BattleScreenHarness
{
    /// <summary>Every "Msg_HitResult" grade since the boot, in order.</summary>
    protected readonly List<int> Grades = new();

    protected void BootAndListen(params (string key, string value)[] options)
    {
        Boot(true, options);
        MSGCenter.GetInstance().Register(MsgDefine.Msg_HitResult, d => Grades.Add((int)d!));
    }

    protected static RecordsStore Store => RecordsStore.GetInstance();

    protected static BattleRecorder Recorder => BattleRecorder.GetInstance();

    /// <summary>A point <paramref name="across"/> right and <paramref name="up"/> up of the face's centre, in world units.</summary>
    protected static Vector3 OffCentre(float across, float up)
    {
        var centre = GameShare.CurTarget!.GetTargetCenter(0);
        return centre.Position + centre.Right * across + centre.Up * up;
    }

    /// <summary>Shoots at a point and waits for its grade and the next arrow or an end panel.</summary>
    protected void Shoot(Func<Vector3> at)
    {
        int shots = Grades.Count;
        Game.ShootAndWait(at, static () => EndPanel != null);
        Game.WaitUntil(() => Grades.Count > shots, "the shot's grade", 60);
    }

    /// <summary>Plays the rest of the battle with these shots (offsets from the centre; null: well wide) and waits for its panel.</summary>
    protected BattleEndPanel Play(params Vector2?[] shots)
    {
        foreach (var s in shots)
        {
            if (s is { } o) Shoot(() => OffCentre(o.X, o.Y));
            else Shoot(static () => GameFixture.WideOfTheTarget);
        }
        Game.WaitUntil(() => EndPanel != null, "an end panel", 600);
        Host.Advance(0.8f);
        return EndPanel!.GetComponent<BattleEndPanel>()!;
    }

    /// <summary>The win or lose panel of this battle, while it is there.</summary>
    protected static GameObject? EndPanel =>
        Director!.winPanel is { IsAlive: true } w ? w : Director.losePanel is { IsAlive: true } l ? l : null;

    /// <summary>"Retry" on the end panel, and into the battle again.</summary>
    protected void Retry()
    {
        Tap("Retry");
        Game.WaitUntil(() => EndPanel == null, "the panel gone", 120);
        Enter();
    }
}
