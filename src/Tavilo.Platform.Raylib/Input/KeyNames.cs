using Raylib_cs;

namespace Tavilo.Platform.Raylib.Input;

/// <summary>The names that flows and shortcuts use for keys: "A", "7", "Space", "Escape", "F11".</summary>
public static class KeyNames
{
    public static string Of(KeyboardKey key) => key is >= KeyboardKey.Zero and <= KeyboardKey.Nine
        ? ((char)key).ToString()
        : key.ToString();
}
