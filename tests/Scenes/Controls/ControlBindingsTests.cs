/*
 * Checks how key and pad bindings are loaded, swapped, stored, reset and repaired. Each test has
 * its own temporary folder and a log kept in memory. The static methods of ControlBindings change
 * a settings store, and Load builds from it the bindings that the tests read, addressed by
 * position in the list of actions. A restart of the game is played by flushing one store and
 * opening another on the same folder.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Controls;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Scenes.Controls;

public sealed class ControlBindingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bindings-").FullName;
    private readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Gives -1 for a name that is not in the list, so a misspelt name shows up only where the
    /// index is used.
    /// </summary>
    private static int Index(string name) => ControlBindings.Actions.ToList().FindIndex(a => a.Name == name);

    /// <summary>
    /// Every call opens a new store on the same folder. Changes made in an earlier one have to be
    /// flushed before a new one is opened to read them.
    /// </summary>
    private SettingsStore Store() => new(new SettingsFile(_folder, _log), _log);

    [Fact]
    public void Nothing_stored_gives_the_arrows_wasd_space_c_r_and_the_pad_defaults()
    {
        var bindings = ControlBindings.Load(Store(), _log);

        Assert.Equal(KeyNames.Up, bindings.KeyOf(Index("Accelerate")));
        // Letter keys have the code of their capital letter, so a char can be compared with the
        // bound number: 'A' is 65.
        Assert.Equal('A', bindings.KeyOf(Index("SteerLeft2")));
        Assert.Equal(KeyNames.Space, bindings.KeyOf(Index("Handbrake")));
        Assert.Equal('R', bindings.KeyOf(Index("Restart")));
        Assert.Equal("Bottom button", KeyNames.OfPad(bindings.PadOf(Index("Handbrake"))));
        // Having nothing stored is the normal first start, not damage, so it must not be logged.
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_rebound_key_is_stored_and_read_back_after_a_restart_of_the_game()
    {
        var store = Store();
        Assert.True(ControlBindings.RebindKey(store, _log, Index("SteerLeft"), 'J'));
        Assert.True(ControlBindings.RebindPad(store, _log, Index("Camera"), 9));
        // The next Load reads through a new store, so the changes must be on disk by now.
        store.FlushNow();

        var reloaded = ControlBindings.Load(Store(), _log);

        Assert.Equal('J', reloaded.KeyOf(Index("SteerLeft")));
        Assert.Equal(9, reloaded.PadOf(Index("Camera")));
        Assert.Equal('J', Store().GetInt(OptionKeys.KeyBinding("SteerLeft")));
    }

    [Fact]
    public void Taking_another_controls_key_hands_it_this_ones_old_key()
    {
        var store = Store();

        // W is the key of Accelerate2. Instead of being refused or shared, it changes places with
        // Up, so neither control is left without a key.
        ControlBindings.RebindKey(store, _log, Index("Accelerate"), 'W');
        var bindings = ControlBindings.Load(store, _log);

        Assert.Equal('W', bindings.KeyOf(Index("Accelerate")));
        Assert.Equal(KeyNames.Up, bindings.KeyOf(Index("Accelerate2")));
    }

    [Theory]
    [InlineData(KeyNames.Escape)]
    [InlineData(KeyNames.Enter)]
    [InlineData(KeyNames.F11)]
    [InlineData(0)]
    public void The_game_keeps_its_own_keys_and_nothing_is_stored_for_them(int code)
    {
        var store = Store();

        Assert.False(ControlBindings.RebindKey(store, _log, Index("Brake"), code));
        // The bindings alone could not show this, since a stored default would load just like an
        // empty entry.
        Assert.False(store.HasKey(OptionKeys.KeyBinding("Brake")));
    }

    [Fact]
    public void The_pause_control_has_no_keyboard_key_to_rebind()
    {
        Assert.False(ControlBindings.RebindKey(Store(), _log, Index("Pause"), 'P'));
    }

    [Fact]
    public void Reset_puts_every_control_back_on_its_default()
    {
        var store = Store();
        // One key and one pad button are changed, so the reset has to clear both kinds of entry.
        ControlBindings.RebindKey(store, _log, Index("Handbrake"), 'B');
        ControlBindings.RebindPad(store, _log, Index("Restart"), 16);

        ControlBindings.ResetToDefaults(store);
        // Loaded after the reset, because the bindings are built from what the store holds at that
        // moment.
        var bindings = ControlBindings.Load(store, _log);

        for (var i = 0; i < ControlBindings.Actions.Count; i++)
        {
            var action = ControlBindings.Actions[i];
            Assert.Equal(action.DefaultKey, bindings.KeyOf(i));
            Assert.Equal(action.DefaultPad, bindings.PadOf(i));
        }
    }

    [Theory]
    [InlineData(99999, "which is no key")]
    [InlineData(KeyNames.Escape, "which is no key")]
    [InlineData(KeyNames.Down, "already bound to another control")]
    public void A_damaged_entry_falls_back_to_its_default_with_a_log_line_and_is_repaired(int stored, string why)
    {
        var store = Store();
        // Three kinds of bad value: 99999 is no key at all, Escape exists but belongs to the game,
        // and Down is a real key that Brake already holds by default.
        store.SetInt(OptionKeys.KeyBinding("SteerRight"), stored);

        var bindings = ControlBindings.Load(store, _log);

        Assert.Equal(KeyNames.Right, bindings.KeyOf(Index("SteerRight")));
        // Exactly one line may name the entry, so a repair reported twice fails.
        var line = Assert.Single(_log.Errors, l => l.Contains("Bind_SteerRight_Key"));
        Assert.Contains(why, line);
        Assert.Contains("default Right", line);
        // The default is written back to the store as well, not just used for this session.
        Assert.Equal(KeyNames.Right, store.GetInt(OptionKeys.KeyBinding("SteerRight")));
        // The control that rightly held the key keeps it; only the damaged entry gives way.
        Assert.Equal(KeyNames.Down, bindings.KeyOf(Index("Brake")));
    }

    [Theory]
    // A stored key on the default of a control with nothing stored.
    [InlineData("Accelerate=Down", "Accelerate=Up Brake=Down", 1)]
    [InlineData("Camera.Pad=7", "Camera.Pad=5 Handbrake.Pad=7", 1)]
    // A damaged entry whose default an earlier swap gave away takes the default that swap left free.
    [InlineData("Brake=Right SteerRight=99999", "Brake=Right SteerRight=Down", 1)]
    [InlineData("Handbrake.Pad=5 Camera.Pad=99", "Handbrake.Pad=5 Camera.Pad=7", 1)]
    // Two stored entries on one key: the first control keeps it, the second takes its default.
    [InlineData("Accelerate=W Accelerate2=W", "Accelerate=W Accelerate2=Up", 1)]
    [InlineData("Accelerate=Down Brake=Up SteerLeft=Down", "Accelerate=Down Brake=Up SteerLeft=Left", 1)]
    // Sound swaps stay as they are.
    [InlineData("Brake=Right SteerRight=Down", "Brake=Right SteerRight=Down", 0)]
    [InlineData("Accelerate=W Accelerate2=Up Handbrake.Pad=1 Accelerate.Pad=7", "Accelerate=W Accelerate2=Up Handbrake.Pad=1 Accelerate.Pad=7", 0)]
    public void After_loading_every_control_has_its_own_key_and_button_and_a_repair_is_logged_and_written_once(string stored, string expected, int repairs)
    {
        // Three stores play three stages: this one writes the entries, the second loads and
        // repairs them, and a third checks that the repair lasted. Each of the first two is
        // flushed before the next is opened.
        var store = Store();
        foreach (var (key, code) in Entries(stored)) store.SetInt(key, code);
        store.FlushNow();

        var launched = Store();
        var bindings = ControlBindings.Load(launched, _log);
        launched.FlushNow();

        // The entry's name is part of both tuples, so a failure says which binding is wrong.
        foreach (var (key, code) in Entries(expected))
            Assert.Equal((key, code), (key, key.EndsWith("_Pad", StringComparison.Ordinal) ? bindings.PadOf(IndexOf(key)) : bindings.KeyOf(IndexOf(key))));
        AssertEachOwn(Enumerable.Range(0, ControlBindings.Actions.Count).Select(bindings.KeyOf));
        AssertEachOwn(Enumerable.Range(0, ControlBindings.Actions.Count).Select(bindings.PadOf));
        Assert.Equal(repairs, _log.Errors.Count);

        var relaunched = ControlBindings.Load(Store(), _log);
        // The log is shared by both loads, so an unchanged count means the second load found
        // nothing to repair.
        Assert.Equal(repairs, _log.Errors.Count);
        for (var i = 0; i < ControlBindings.Actions.Count; i++)
            Assert.Equal((bindings.KeyOf(i), bindings.PadOf(i)), (relaunched.KeyOf(i), relaunched.PadOf(i)));
    }

    [Fact]
    public void The_controls_defaults_differ_so_a_repair_always_finds_one_left_free()
    {
        // A repair needs a free default to fall back on. With n different codes and at most n - 1
        // of them held by the other controls, one is always left; two equal defaults would break
        // that count.
        AssertEachOwn(ControlBindings.Actions.Select(a => a.DefaultKey));
        AssertEachOwn(ControlBindings.Actions.Select(a => a.DefaultPad));
    }

    private static void AssertEachOwn(IEnumerable<int> codes)
    {
        // Zero means nothing is bound, which several controls may share, so it is left out before
        // looking for duplicates.
        var bound = codes.Where(c => c != 0).ToList();
        Assert.Equal(bound.Count, bound.Distinct().Count());
    }

    /// <summary>"Accelerate=Down Camera.Pad=7" as stored entries: key names or codes, pad buttons by code.</summary>
    private static IEnumerable<(string Key, int Code)> Entries(string text) =>
        text.Split(' ').Select(entry => entry.Split('=')).Select(parts => parts[0].EndsWith(".Pad", StringComparison.Ordinal)
            ? (OptionKeys.PadBinding(parts[0][..^4]), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture))
            : (OptionKeys.KeyBinding(parts[0]), KeyCode(parts[1])));

    /// <summary>
    /// A number is taken as the code itself, which lets a row store 99999. Anything else is looked
    /// up among the names of codes 1 to 400, and an unknown name throws.
    /// </summary>
    private static int KeyCode(string name) =>
        int.TryParse(name, System.Globalization.CultureInfo.InvariantCulture, out var code) ? code : Enumerable.Range(1, 400).First(c => KeyNames.OfKey(c) == name);

    /// <summary>
    /// Cuts the action's name out of a stored key: "Bind_Camera_Pad" gives "Camera", from after the
    /// prefix up to the last underscore.
    /// </summary>
    private static int IndexOf(string storedKey) => Index(storedKey["Bind_".Length..storedKey.LastIndexOf('_')]);

    [Fact]
    public void A_binding_stored_as_a_float_is_damaged_too()
    {
        var store = Store();
        store.SetFloat(OptionKeys.PadBinding("Handbrake"), 7f);

        var bindings = ControlBindings.Load(store, _log);

        Assert.Equal(7, bindings.PadOf(Index("Handbrake")));
        // The stored 7 equals the default button, so the check above passes whether or not the
        // entry was accepted. Only this log line shows that it was turned down for its type.
        Assert.Contains(_log.Errors, l => l.Contains("Bind_Handbrake_Pad") && l.Contains("not a whole number"));
    }
}
