/*
 * Two lookup tables, one for keys and one for pad buttons, decide both what may be bound and what
 * it is called: a code is bindable exactly when its table has an entry. The key table is built
 * once, when the class is initialised, and neither table is changed afterwards.
 */
namespace ConvoyDuty.Game.Controls;

/// <summary>
/// The host's keyboard-key and gamepad-button codes that may be bound, with the names the controls panel shows.
/// Esc, Enter and F11 are kept for going back, confirming and the full screen, and are never bound.
/// </summary>
public static class KeyNames
{
    public const int Space = 32;
    public const int Escape = 256;
    public const int Backspace = 259;
    public const int Enter = 257;
    public const int Right = 262;
    public const int Left = 263;
    public const int Down = 264;
    public const int Up = 265;
    public const int F1 = 290;
    public const int F11 = 300;

    private static readonly Dictionary<int, string> s_keys = BuildKeys();

    /// <summary>
    /// Code 14 has no entry, so it is refused for binding and shows as "-".
    /// </summary>
    private static readonly Dictionary<int, string> s_pad = new()
    {
        [1] = "D-pad up", [2] = "D-pad right", [3] = "D-pad down", [4] = "D-pad left",
        [5] = "Top button", [6] = "Right button", [7] = "Bottom button", [8] = "Left button",
        [9] = "Left shoulder", [10] = "Left trigger", [11] = "Right shoulder", [12] = "Right trigger",
        [13] = "Select", [15] = "Start", [16] = "Left stick", [17] = "Right stick",
    };

    public static bool IsBindableKey(int code) => s_keys.ContainsKey(code);

    public static bool IsBindablePad(int code) => s_pad.ContainsKey(code);

    /// <summary>
    /// Esc gets a name here although it is not bindable; Enter and F11 fall through to "-". Key 45
    /// is also named "-", so test bindability with IsBindableKey, not by the name.
    /// </summary>
    public static string OfKey(int code) => s_keys.TryGetValue(code, out var name) ? name : code == Escape ? "Esc" : "-";

    public static string OfPad(int code) => s_pad.TryGetValue(code, out var name) ? name : "-";

    private static Dictionary<int, string> BuildKeys()
    {
        var keys = new Dictionary<int, string>
        {
            [Space] = "Space", [39] = "'", [44] = ",", [45] = "-", [46] = ".", [47] = "/", [59] = ";", [61] = "=",
            [91] = "[", [92] = "\\", [93] = "]", [96] = "`",
            [258] = "Tab", [259] = "Backspace", [260] = "Insert", [261] = "Delete",
            [Right] = "Right", [Left] = "Left", [Down] = "Down", [Up] = "Up",
            [266] = "Page Up", [267] = "Page Down", [268] = "Home", [269] = "End",
            [340] = "Left Shift", [341] = "Left Ctrl", [342] = "Left Alt",
            [344] = "Right Shift", [345] = "Right Ctrl", [346] = "Right Alt",
        };
        // The char converts to its character code as the key: '0' to '9' fill 48 to 57, 'A' to 'Z'
        // 65 to 90.
        for (var c = '0'; c <= '9'; c++) keys[c] = c.ToString();
        for (var c = 'A'; c <= 'Z'; c++) keys[c] = c.ToString();
        for (var n = 0; n <= 9; n++) keys[320 + n] = "Keypad " + n;
        // F1 to F12 run from 290 to 301; n = 11 gives 300, which is F11 and is left out.
        for (var n = 1; n <= 12; n++)
            if (F1 + n - 1 != F11) keys[F1 + n - 1] = "F" + n;
        return keys;
    }
}
