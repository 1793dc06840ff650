using ConvoyDuty.Engine;
using ConvoyDuty.Game;

namespace ConvoyDuty.Scenes.Controls;

/// <summary>
/// Which keyboard key and gamepad button press each of the game's keys, read from and written to the stored
/// options. A damaged entry (no such key, or a key another control already has) falls back to its default with a
/// log line and is written back repaired.
/// </summary>
public sealed class ControlBindings
{
    public static readonly IReadOnlyList<ControlAction> Actions =
    [
        new("Accelerate", "Accelerate", Key.Up, KeyNames.Up, 1),
        new("Brake", "Brake / reverse", Key.Down, KeyNames.Down, 3),
        new("SteerLeft", "Steer left", Key.Left, KeyNames.Left, 4),
        new("SteerRight", "Steer right", Key.Right, KeyNames.Right, 2),
        new("Accelerate2", "Accelerate (second key)", Key.W, 'W', 0),
        new("Brake2", "Brake (second key)", Key.S, 'S', 0),
        new("SteerLeft2", "Steer left (second key)", Key.A, 'A', 0),
        new("SteerRight2", "Steer right (second key)", Key.D, 'D', 0),
        new("Handbrake", "Handbrake", Key.Space, KeyNames.Space, 7),
        new("Camera", "Camera view", Key.C, 'C', 5),
        new("Restart", "Restart the level", Key.R, 'R', 13),
        // Esc stays the keyboard's pause and back key; only the gamepad's can move.
        new("Pause", "Pause / back", Key.Escape, 0, 15),
    ];

    private readonly int[] _keys = new int[Actions.Count];
    private readonly int[] _pads = new int[Actions.Count];

    private ControlBindings()
    {
    }

    public int KeyOf(int action) => _keys[action];
    public int PadOf(int action) => _pads[action];

    /// <summary>The bindings as stored, defaults where nothing is stored.</summary>
    public static ControlBindings Load(SettingsStore store, ILog log)
    {
        var bindings = new ControlBindings();
        for (var i = 0; i < Actions.Count; i++)
        {
            var action = Actions[i];
            if (action.DefaultKey != 0)
                bindings._keys[i] = Read(store, log, OptionKeys.KeyBinding(action.Name), action.DefaultKey, KeyNames.IsBindableKey, bindings._keys, i, KeyNames.OfKey);
            if (action.DefaultPad != 0)
                bindings._pads[i] = Read(store, log, OptionKeys.PadBinding(action.Name), action.DefaultPad, KeyNames.IsBindablePad, bindings._pads, i, KeyNames.OfPad);
        }
        return bindings;
    }

    /// <summary>Binds a keyboard key to a control; the control that had it takes this one's old key.</summary>
    public static bool RebindKey(SettingsStore store, ILog log, int action, int code)
    {
        if (Actions[action].DefaultKey == 0 || !KeyNames.IsBindableKey(code)) return false;
        var bindings = Load(store, log);
        Swap(store, bindings._keys, action, code, static a => Actions[a].DefaultKey != 0, static a => OptionKeys.KeyBinding(Actions[a].Name));
        return true;
    }

    /// <summary>Binds a gamepad button to a control; the control that had it takes this one's old button.</summary>
    public static bool RebindPad(SettingsStore store, ILog log, int action, int code)
    {
        if (Actions[action].DefaultPad == 0 || !KeyNames.IsBindablePad(code)) return false;
        var bindings = Load(store, log);
        Swap(store, bindings._pads, action, code, static a => Actions[a].DefaultPad != 0, static a => OptionKeys.PadBinding(Actions[a].Name));
        return true;
    }

    /// <summary>Every control back to its default key and button.</summary>
    public static void ResetToDefaults(SettingsStore store)
    {
        foreach (var action in Actions)
        {
            if (action.DefaultKey != 0) store.SetInt(OptionKeys.KeyBinding(action.Name), action.DefaultKey);
            if (action.DefaultPad != 0) store.SetInt(OptionKeys.PadBinding(action.Name), action.DefaultPad);
        }
    }

    private static void Swap(SettingsStore store, int[] codes, int action, int code, Func<int, bool> has, Func<int, string> keyOf)
    {
        var previous = codes[action];
        for (var other = 0; other < codes.Length; other++)
            if (other != action && has(other) && codes[other] == code) store.SetInt(keyOf(other), previous);
        store.SetInt(keyOf(action), code);
    }

    private static int Read(SettingsStore store, ILog log, string key, int fallback, Func<int, bool> valid, int[] taken, int count, Func<int, string> name)
    {
        if (!store.HasKey(key)) return fallback;
        var code = store.GetInt(key, int.MinValue);
        var clash = Array.IndexOf(taken, code, 0, count) >= 0;
        if (valid(code) && !clash) return code;
        var what = code == int.MinValue ? "a value that is not a whole number" : clash ? $"{code}, already bound to another control" : $"{code}, which is no key";
        log.Error($"control binding \"{key}\" holds {what}; using the default {name(fallback)}");
        store.SetInt(key, fallback);
        return fallback;
    }
}
