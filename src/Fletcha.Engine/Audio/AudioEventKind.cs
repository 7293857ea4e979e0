/*
 * Tells which backend request an AudioEvent records, one value per call.
 */
namespace Fletcha.Engine.Audio;

public enum AudioEventKind
{
    Play,
    OneShot,
    Pause,
    Resume,
    Stop,
    Volume,
}
