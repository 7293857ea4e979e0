namespace Fletcha.Game.data;

/// <summary>What went wrong reading the saved profile at start, for the title screen to tell the player.</summary>
/// <param name="Message">A sentence for the player.</param>
/// <param name="DamagedCopy">Where the unreadable file was kept, if it was.</param>
/// <param name="RestoredFromBackup">True when the previous save was loaded instead; false when a new game began.</param>
/// <param name="Detail">The reader's own error text, for the log.</param>
public sealed record ProfileProblem(string Message, string? DamagedCopy, bool RestoredFromBackup, string Detail);
