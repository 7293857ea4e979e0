namespace Fletcha.Engine.Routines;

/// <summary>Resumes after the frame has been rendered, before objects are destroyed.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
