namespace Fletcha.Content.Audio;

/// <summary>How the drums close a pass and lead into the next.</summary>
internal enum FillKind
{
    /// <summary>The snare on every step of the last half bar, louder as it goes.</summary>
    SnareRun,
    /// <summary>Toms falling over the last half bar.</summary>
    Toms,
    /// <summary>The kit stops for the last half bar, so the next downbeat lands.</summary>
    Break,
    /// <summary>A roll in half steps through the whole last bar, rising.</summary>
    Build,
}
