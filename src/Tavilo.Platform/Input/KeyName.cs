namespace Tavilo.Platform.Input;

/// <summary>
/// The names <see cref="InputSystem.KeyPressed"/> reports and flows press, exactly as written
/// (they are case-sensitive): letters "A" to "Z", digits "0" to "9", "F1" to "F12", "Enter",
/// "Escape", "Space", the arrows "Left", "Right", "Up", "Down", and the other keys of a desktop keyboard.
/// </summary>
public static class KeyName
{
    private static readonly string[] Named =
    [
        "Space", "Escape", "Enter", "Tab", "Backspace", "Insert", "Delete", "Right", "Left", "Down", "Up",
        "PageUp", "PageDown", "Home", "End", "CapsLock", "ScrollLock", "NumLock", "PrintScreen", "Pause",
        "Apostrophe", "Comma", "Minus", "Period", "Slash", "Semicolon", "Equal", "LeftBracket", "Backslash",
        "RightBracket", "Grave", "LeftShift", "LeftControl", "LeftAlt", "LeftSuper", "RightShift", "RightControl",
        "RightAlt", "RightSuper", "KeyboardMenu", "KpDecimal", "KpDivide", "KpMultiply", "KpSubtract", "KpAdd",
        "KpEnter", "KpEqual", "Back", "Menu", "VolumeUp", "VolumeDown",
    ];

    /// <summary>Every key name, in no particular order.</summary>
    public static IReadOnlySet<string> All { get; } = new HashSet<string>(
        [
            .. Enumerable.Range('A', 26).Select(c => ((char)c).ToString()),
            .. Enumerable.Range('0', 10).Select(c => ((char)c).ToString()),
            .. Enumerable.Range(0, 10).Select(d => $"Kp{d}"),
            .. Enumerable.Range(1, 12).Select(n => $"F{n}"),
            .. Named,
        ],
        StringComparer.Ordinal);

    public static bool IsKnown(string name) => All.Contains(name);
}
