namespace Fletcha.Game.framework;

/// <summary>The persistent object that carries the sound-effect source.</summary>
public sealed class EffectPlayer : BaseAllSceneSingleton<EffectPlayer>
{
    public AudioSource source = null!;

    protected override void OnCreate() => source = GameObject.AddComponent<AudioSource>();
}
