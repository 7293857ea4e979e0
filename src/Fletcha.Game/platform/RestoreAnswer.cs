namespace Fletcha.Game.platform;

/// <summary>What asking to restore purchases comes to.</summary>
public enum RestoreAnswer
{
    /// <summary>The bridge has no store: nothing was ever bought here.</summary>
    NotAvailable,

    /// <summary>
    /// The store is there, but the game sells only coin packs, which are added to the coins at purchase: nothing
    /// lasting is left to restore.
    /// </summary>
    NothingToRestore,
}
