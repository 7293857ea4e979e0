namespace Fletcha.Game.platform;

/// <summary>
/// What the desktop's stand-in plug-in offers. By default only what a player opts into: rewarded videos. Adverts the
/// player never asked for (banners, interstitials, gift and native ads) only with <see cref="All"/>, for testing
/// their layouts.
/// </summary>
public enum AdAvailability
{
    /// <summary>Rewarded videos only ("--ads ready", the default).</summary>
    Ready,
    /// <summary>Nothing at all, for the "not ready" paths ("--ads never").</summary>
    Never,
    /// <summary>Rewarded videos and every kind of advert ("--ads all").</summary>
    All,
}
