namespace Fletcha.Engine.Core;

/// <summary>Where in a tick an engine system runs.</summary>
public enum FramePhase
{
    /// <summary>After Update and the routines, before LateUpdate (tweens run here).</summary>
    AfterRoutines,
    /// <summary>After LateUpdate, before the host renders.</summary>
    AfterLateUpdate,
}
