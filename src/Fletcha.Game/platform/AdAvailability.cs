namespace Fletcha.Game.platform;

/// <summary>Whether the stand-in plug-in has videos, gift and native ads to offer.</summary>
public enum AdAvailability
{
    Ready,
    Never,
}
