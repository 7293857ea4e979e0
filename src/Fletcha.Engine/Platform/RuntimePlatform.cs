/*
 * Tells apart the kinds of device the game runs on.
 */
namespace Fletcha.Engine.Platform;

public enum RuntimePlatform
{
    Desktop,
    Android,
    IPhonePlayer,
}
