namespace Fletcha.Desktop.Tests;

/// <summary>
/// The tests that run the engine, the fonts or Raylib's CPU side inside the test process share its process-wide
/// state, so they take turns. The window tests each start the game in a process and on a display of their own
/// and run beside them and beside each other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcess
{
    public const string Name = "in-process";
}
