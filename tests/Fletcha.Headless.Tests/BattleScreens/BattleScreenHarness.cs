using Fletcha.Content.Platform;
using Fletcha.Game.battle;
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;
using Fletcha.Testing;

namespace Fletcha.Headless.Tests.BattleScreens;

/// <summary>
/// The shared fixture booted with the desktop's stand-in plug-in, a battle started with the "--level" shortcut
/// and played by taps and drags alone, and a record of every sound effect.
/// </summary>
public abstract class BattleScreenHarness : IDisposable
{
    protected readonly GameFixture Game = new();
    /// <summary>The sound effects asked for since the boot.</summary>
    protected BusRecord Heard = null!;

    /// <summary>Every "PLAY_EFFECT" clip, in order.</summary>
    protected List<string> Effects => Heard.Clips(MsgDefine.PLAY_EFFECT);

    protected HeadlessHost Host => Game.Host;

    /// <summary>Boots the game; <paramref name="plainPanels"/> removes ads so the plain end-panel templates are used.</summary>
    protected void Boot(bool plainPanels = true, params (string key, string value)[] options)
    {
        // Read at the boot's platform step, before a new profile clears the store.
        if (plainPanels) PlayerPrefs.SetInt(SDKManager.RemoveAdKey, 1);
        Assert.Null(Game.Boot(options));
        Heard = GameFixture.Record(MsgDefine.PLAY_EFFECT);
    }

    protected static SimulatedPlugin Plugin => PlatformSetup.Plugin ?? throw new InvalidOperationException("No stand-in plug-in.");

    /// <summary>Starts level <paramref name="id"/> through the shortcut and runs until the battle scene stands.</summary>
    protected SceneGame StartLevel(int id) => Game.StartLevel(id);

    protected static SceneGame? Director => GameFixture.Battle;

    protected static GameConfig Battle => GameConfig.GetInstance();

    protected static UserData User => UserData.GetInstance();

    /// <summary>Waits for the opening pan, then taps to switch to the archer's eye.</summary>
    protected void Enter()
    {
        Game.EnterBattle();
        Assert.True(Director!.ruchang);
    }

    protected static Vector3 FaceCentre => GameFixture.FaceCentre;

    protected void ShootAt(Func<Vector3> point) => Game.ShootAt(point);

    /// <summary>Shoots at the face's centre and waits for the next arrow or the end of the battle.</summary>
    protected void ShootCentre() => ShootAndWait(() => FaceCentre);

    /// <summary>Shoots well wide of the target (the arrow flies past and drops).</summary>
    protected void ShootWide() => ShootAndWait(() => GameFixture.WideOfTheTarget);

    /// <summary>Every shot counts once: one shot fewer after it.</summary>
    private void ShootAndWait(Func<Vector3> point)
    {
        int shots = Battle.HitNum;
        Game.ShootAndWait(point, static () => GameFixture.BattleEnded);
        Assert.Equal(shots - 1, Battle.HitNum);
    }

    protected static bool Showing(string nameOrLabel) => GameFixture.Showing(nameOrLabel);

    protected void Tap(string nameOrLabel) => Game.Tap(nameOrLabel);

    public virtual void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }
}
