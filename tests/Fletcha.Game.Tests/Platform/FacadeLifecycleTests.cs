/*
 * Drives the platform facade through a simulated world: a test installs platform options or a
 * recording host, boots or fetches the facade, steps the world by 1/60 s, and checks the objects,
 * static flags or host calls that result. The boot hooks, plug-in hosts and world are shared
 * static state, so a fresh GameFixture is made per test and Dispose clears two of the hooks. Tests
 * that depend on particular options install them before calling Boot, which builds the object that
 * runs SceneInit.
 */
using Fletcha.Game.data;
using Fletcha.Game.framework;
using Fletcha.Game.platform;
using Fletcha.Game.Tests.Data;
using Fletcha.Testing;

namespace Fletcha.Game.Tests.Platform;

// The facade's persistent objects, its place in the boot, the "removead" switch and the quit flow.
public sealed class FacadeLifecycleTests : IDisposable
{
    private readonly GameFixture _env = new();

    public void Dispose()
    {
        // The boot hooks are process-wide; leave the title scene's boot as other tests expect it.
        SceneInit.Hooks.CreatePlatform = null;
        SceneInit.Hooks.ReadRemoveAd = null;
        _env.Dispose();
    }

    private static void Boot()
    {
        var go = new GameObject("director");
        World.Current.BeginBuild();
        go.AddComponent<SceneInit>();
        World.Current.EndBuild();
    }

    [Fact]
    public void Boot_makes_the_receiver_then_the_facade_with_its_time_keeper_once()
    {
        PlatformBoot.Install(new PlatformOptions(PluginForm.None));
        Boot();
        World.Current.Step(1f / 60f);
        var sdk = SDKManager.GetInstance();
        // This second boot and the scene change below are what could duplicate or drop the
        // persistent objects; the Single and Same checks show that they did neither.
        Boot();
        SceneManager.Register("elsewhere", static () => { });
        SceneManager.LoadScene("elsewhere");
        World.Current.Step(1f / 60f);

        var names = World.Current.Roots.Select(r => r.Name).ToList();
        // IndexOf gives -1 for a missing name, which would also pass this comparison, so the
        // Single checks below are needed to prove that both roots exist.
        Assert.True(names.IndexOf(IOSAdManager.ObjectName) < names.IndexOf(SDKManager.ObjectName));
        Assert.Single(names, n => n == SDKManager.ObjectName);
        Assert.Single(names, n => n == IOSAdManager.ObjectName);
        Assert.Same(sdk, SDKManager.GetInstance());
        Assert.True(sdk.GameObject.IsPersistent && IOSAdManager._instance!.GameObject.IsPersistent);
        Assert.Same(SDKManager._time, sdk.GetComponent<TimeManager>());
        Assert.NotNull(SDKManager._time);
    }

    /// <summary>
    /// A null leaves the key unset, as in a profile that never stored it; the row with 5 shows that
    /// a stored value above 1 still reads as 1.
    /// </summary>
    [Theory]
    [InlineData(null, 0), InlineData(0, 0), InlineData(1, 1), InlineData(5, 1)]
    public void Boot_reads_removead(int? stored, int removeAd)
    {
        if (stored is int v) PlayerPrefs.SetInt(SDKManager.RemoveAdKey, v);
        PlatformBoot.Install(new PlatformOptions());
        Boot();
        Assert.Equal(removeAd, SDKManager.RemoveAD);
    }

    [Fact]
    public void A_second_facade_destroys_itself_and_destroying_the_facade_takes_its_object()
    {
        var sdk = SDKManager.GetInstance();
        var extra = new GameObject("placed").AddComponent<SDKManager>();
        World.Current.Step(1f / 60f);
        Assert.False(extra.GameObject.IsAlive);
        Assert.Same(sdk, SDKManager.GetInstance());

        // Only the component is destroyed here, yet its whole object must go with it, and the next
        // GetInstance must build a new facade instead of returning the dead one.
        EngineObject.Destroy(sdk);
        World.Current.Step(1f / 60f);
        World.Current.Step(1f / 60f);
        Assert.False(sdk.GameObject.IsAlive);
        Assert.Null(GameObject.Find(SDKManager.ObjectName));
        Assert.NotSame(sdk, SDKManager.GetInstance());
    }

    [Fact]
    public void Exit_saves_the_profile_and_the_quit_time_before_the_quit_alert()
    {
        var user = _env.BootData();
        SDKManager.GetInstance();
        World.Current.Step(1f / 60f);
        user.userData.Coin = 4321; // changed in memory only
        var host = new RecordingAndroidHost();
        bool savedFirst = false;
        // The check runs inside the host's call, so it sees the disk and the preferences as they
        // are when the alert opens; a save made later would leave savedFirst false.
        host.OnCall = call =>
        {
            if (call != "openQuitAlert()") return;
            var onDisk = DataStoreProcessor.SharedInstance.Load<DataDefine2>(_env.ProfilePath);
            savedFirst = onDisk?.Coin == 4321 && PlayerPrefs.GetString("offline_time").Length > 0;
        };
        PluginHosts.Android = host;
        Application.Platform = RuntimePlatform.Android;

        SDKManager.Exit();

        Assert.Equal(["openQuitAlert()"], host.Calls);
        Assert.True(savedFirst);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void Options_choose_the_platform_form()
    {
        var ios = new RecordingIosHost();
        PlatformBoot.Install(new PlatformOptions(PluginForm.Ios), ios: ios);
        Assert.Equal(RuntimePlatform.IPhonePlayer, PluginHosts.Form);
        Assert.Equal(RuntimePlatform.Desktop, Application.Platform); // only the bridge speaks the iOS form
        SDKManager.ShowBanner();
        Assert.Equal(["1:"], ios.Calls);

        // The iOS host is passed again but the form is None, and the count stays at one call: the
        // form decides, not the presence of a host.
        PlatformBoot.Install(new PlatformOptions(PluginForm.None), ios: ios);
        SDKManager.ShowBanner();
        Assert.Single(ios.Calls);
    }
}
