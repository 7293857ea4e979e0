namespace Fletcha.Game.framework;

/// <summary>The persistent object that carries the music source.</summary>
public sealed class BGMPlayer : BaseAllSceneSingleton<BGMPlayer>
{
    /// <summary>A track name the music request ignores; nothing sets it.</summary>
    public static string BgmName = "";

    public AudioSource source = null!;

    static BGMPlayer()
    {
        EngineRuntime.RegisterReset(static () => BgmName = "");
    }

    protected override void OnCreate() => source = GameObject.AddComponent<AudioSource>();

    protected override void Update() => SoundManager.Existing?.Tick(Time.UnscaledDeltaTime);
}
