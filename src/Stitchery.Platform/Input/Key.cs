namespace Stitchery.Platform;

/// <summary>
/// The keys the game listens to, as the player reads them: letters and signs by what they type on the
/// player's keyboard, the rest by their place. <see cref="Control"/>, <see cref="Alt"/> and <see cref="Shift"/>
/// stand for either key of the pair.
/// </summary>
public enum Key
{
    None,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    A,
    E,
    M,
    P,
    S,
    Z,
    Space,
    Enter,
    Escape,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F1,
    F11,

    /// <summary>The question mark, wherever the keyboard puts it.</summary>
    Question,

    /// <summary>The plus sign (or the equals sign that shares its key on many keyboards), and the keypad's plus.</summary>
    Plus,

    /// <summary>The minus sign, and the keypad's minus.</summary>
    Minus,
    Control,
    Alt,
    Shift,
}
