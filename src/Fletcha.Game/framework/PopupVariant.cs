namespace Fletcha.Game.framework;

/// <summary>How a popup's frame comes in and leaves.</summary>
public enum PopupVariant
{
    /// <summary>Drops from above the screen and leaves upwards.</summary>
    DropIn,
    /// <summary>Grows from nothing and shrinks away.</summary>
    Pop,
}
