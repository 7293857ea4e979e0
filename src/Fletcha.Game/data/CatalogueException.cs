namespace Fletcha.Game.data;

/// <summary>The catalogue database could not be opened or read, or a cell does not hold what the game reads.</summary>
public sealed class CatalogueException : Exception
{
    public CatalogueException(string message) : base(message) { }
    public CatalogueException(string message, Exception inner) : base(message, inner) { }
}
