namespace Fletcha.Engine.Input;

/// <summary>The keys the game reads. Escape is the phone's back button.</summary>
public enum KeyCode
{
    None,
    Escape,
    Home,
    Space,
    Return,
    Backspace,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    F1,
    F2,
    F12,
    Count,
}
