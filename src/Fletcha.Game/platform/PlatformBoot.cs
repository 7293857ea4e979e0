using Fletcha.Game.framework;

namespace Fletcha.Game.platform;

/// <summary>Plugs the platform's boot steps into the title scene's boot and picks the plug-in's form.</summary>
public static class PlatformBoot
{
    /// <summary>
    /// Chooses the bridge's form (the platform itself stays what it is: the frame rate, the update channel and the
    /// input follow the real one), installs the plug-in hosts and sets the boot hooks that make the receivers and
    /// read "removead".
    /// </summary>
    public static void Install(PlatformOptions options, IAndroidHost? android = null, IIosHost? ios = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        PluginHosts.Form = options.Plugin switch
        {
            PluginForm.Android => RuntimePlatform.Android,
            PluginForm.Ios => RuntimePlatform.IPhonePlayer,
            _ => RuntimePlatform.Desktop,
        };
        PluginHosts.Android = android;
        PluginHosts.Ios = ios;
        SceneInit.Hooks.CreatePlatform = CreatePlatform;
        SceneInit.Hooks.ReadRemoveAd = ReadRemoveAd;
    }

    /// <summary>The native-callback receiver first, then the facade with its time keeper.</summary>
    public static void CreatePlatform()
    {
        IOSAdManager.GetInstance();
        SDKManager.GetInstance();
    }

    public static void ReadRemoveAd() => SDKManager.RemoveAD = PlayerPrefs.GetInt(SDKManager.RemoveAdKey, 0) != 0 ? 1 : 0;
}
