namespace Fletcha.Game.ui;

/// <summary>The colour families of the game's buttons.</summary>
public enum ButtonStyle
{
    /// <summary>Green: go on, confirm.</summary>
    Primary,
    /// <summary>Blue: the other choice.</summary>
    Secondary,
    /// <summary>Purple with a camera: watch a video.</summary>
    Video,
    /// <summary>Gold: spend or earn coins.</summary>
    Coin,
    /// <summary>Red: close, give up.</summary>
    Danger,
    /// <summary>Grey: a quiet choice.</summary>
    Neutral,
}
