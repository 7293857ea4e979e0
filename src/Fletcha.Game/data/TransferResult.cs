namespace Fletcha.Game.data;

/// <summary>What an import did: whether the profile was replaced, and what to tell the player.</summary>
/// <param name="Kept">Where the replaced profile was kept, when it was.</param>
public sealed record TransferResult(bool Done, string Message, string? Kept = null);
