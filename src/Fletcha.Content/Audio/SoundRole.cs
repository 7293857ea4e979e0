namespace Fletcha.Content.Audio;

/// <summary>What a sound does in the game, which sets its level in the mix and how much it varies per play.</summary>
public enum SoundRole
{
    Music,
    Shot,
    RingCall,
    Crowd,
    Sting,
    Ui,
    Wheel,

    /// <summary>The battle's small signals and the rewards' sounds.</summary>
    Cue,
}
