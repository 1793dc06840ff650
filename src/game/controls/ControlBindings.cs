using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Controls;

/// <summary>
/// Which keyboard key and gamepad button press each of the game's keys, read from and written to the stored
/// options. A damaged entry (no such key, or a key another control already has) falls back to its default, or to
/// a default left free when another control has that, with a log line, and is written back repaired.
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
        new("Horn", "Horn", Key.H, 'H', 16),
        new("BackOnRoad", "Back on the road", Key.Backspace, KeyNames.Backspace, 8),
        // Off the driving keys and buttons, so a press while driving opens the help or turns a hint's page.
        new("Help", "Help: the controls", Key.F1, KeyNames.F1, 11),
        new("NextHint", "Next hint", Key.N, 'N', 9),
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

    private int[] CodesOf(BindingKind kind) => ReferenceEquals(kind, BindingKind.Keys) ? _keys : _pads;

    /// <summary>
    /// The bindings as stored, defaults where nothing is stored, each control on a key and a button of its own.
    /// A repaired entry is logged and written back, so the next load finds it sound and says nothing.
    /// </summary>
    public static ControlBindings Load(SettingsStore store, ILog log)
    {
        var bindings = new ControlBindings();
        Resolve(store, log, bindings.CodesOf(BindingKind.Keys), BindingKind.Keys);
        Resolve(store, log, bindings.CodesOf(BindingKind.Pads), BindingKind.Pads);
        return bindings;
    }

    /// <summary>Binds a keyboard key to a control; the control that had it takes this one's old key.</summary>
    public static bool RebindKey(SettingsStore store, ILog log, int action, int code) =>
        Rebind(store, log, action, code, BindingKind.Keys);

    /// <summary>Binds a gamepad button to a control; the control that had it takes this one's old button.</summary>
    public static bool RebindPad(SettingsStore store, ILog log, int action, int code) =>
        Rebind(store, log, action, code, BindingKind.Pads);

    /// <summary>Every control back to its default key and button.</summary>
    public static void ResetToDefaults(SettingsStore store)
    {
        foreach (var action in Actions)
        {
            if (action.DefaultKey != 0) store.SetInt(OptionKeys.KeyBinding(action.Name), action.DefaultKey);
            if (action.DefaultPad != 0) store.SetInt(OptionKeys.PadBinding(action.Name), action.DefaultPad);
        }
    }

    private static bool Rebind(SettingsStore store, ILog log, int action, int code, BindingKind kind)
    {
        if (kind.DefaultOf(Actions[action]) == 0 || !kind.IsBindable(code)) return false;
        var codes = Load(store, log).CodesOf(kind);
        var previous = codes[action];
        for (var other = 0; other < codes.Length; other++)
            if (other != action && kind.DefaultOf(Actions[other]) != 0 && codes[other] == code) store.SetInt(kind.StoreKey(Actions[other].Name), previous);
        store.SetInt(kind.StoreKey(Actions[action].Name), code);
        return true;
    }

    private static void Resolve(SettingsStore store, ILog log, int[] codes, BindingKind kind)
    {
        // A control with nothing stored is on its default: a rebinding always stores both sides of its swap, so
        // a stored entry on such a default is the damaged one.
        for (var i = 0; i < Actions.Count; i++)
            if (!store.HasKey(kind.StoreKey(Actions[i].Name))) codes[i] = kind.DefaultOf(Actions[i]);
        var damage = new string?[Actions.Count];
        for (var i = 0; i < Actions.Count; i++)
        {
            var key = kind.StoreKey(Actions[i].Name);
            if (kind.DefaultOf(Actions[i]) == 0 || !store.HasKey(key)) continue;
            var code = store.GetInt(key, int.MinValue);
            if (!kind.IsBindable(code)) damage[i] = code == int.MinValue ? "a value that is not a whole number" : $"{code}, which is no {kind.Noun}";
            else if (Array.IndexOf(codes, code) is var holder and >= 0) damage[i] = $"{code}, already bound to another control ({Actions[holder].Label})";
            else codes[i] = code;
        }
        for (var i = 0; i < Actions.Count; i++)
        {
            if (damage[i] is not { } what) continue;
            var key = kind.StoreKey(Actions[i].Name);
            var fallback = kind.DefaultOf(Actions[i]);
            var code = Array.IndexOf(codes, fallback) < 0 ? fallback : FreeDefault(codes, kind);
            codes[i] = code;
            log.Error(code == fallback
                ? $"control binding \"{key}\" holds {what}; using the default {kind.NameOf(fallback)}"
                : $"control binding \"{key}\" holds {what}; its default {kind.NameOf(fallback)} is another control's now, so it takes {kind.NameOf(code)}");
            store.SetInt(key, code);
        }
    }

    /// <summary>
    /// A default that no control holds. One is always left while the defaults differ, as no more controls hold
    /// one than there are defaults less the control that asks; 0 (unbound) otherwise.
    /// </summary>
    private static int FreeDefault(int[] codes, BindingKind kind)
    {
        foreach (var action in Actions)
        {
            var code = kind.DefaultOf(action);
            if (code != 0 && Array.IndexOf(codes, code) < 0) return code;
        }
        return 0;
    }
}
