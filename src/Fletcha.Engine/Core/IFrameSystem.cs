namespace Fletcha.Engine.Core;

/// <summary>An engine service that advances once per tick (tweens, the UI event system).</summary>
public interface IFrameSystem
{
    void Tick();
}
