/*
 * Tests how ControlBindings loads, changes, resets and repairs the keys and pad buttons kept in
 * the settings. Each test has a temporary settings folder and a memory log, and opens a
 * SettingsStore on that folder through Store. Changes go through the static rebinding methods or,
 * to imitate damage, straight into the store; ControlBindings.Load then shows what the game would
 * use.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game;
using ConvoyDuty.Scenes.Controls;

namespace ConvoyDuty.Tests.Scenes.Controls;

public sealed class ControlBindingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bindings-").FullName;
    private readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Bindings are addressed by position in Actions, so tests look it up by name and do not depend
    /// on the order. An unknown name gives -1.
    /// </summary>
    private static int Index(string name) => ControlBindings.Actions.ToList().FindIndex(a => a.Name == name);

    /// <summary>
    /// Each call makes a new store on the same folder, so a second one knows only what the first
    /// has written to disk.
    /// </summary>
    private SettingsStore Store() => new(new SettingsFile(_folder, _log), _log);

    [Fact]
    public void Nothing_stored_gives_the_arrows_wasd_space_c_r_and_the_pad_defaults()
    {
        var bindings = ControlBindings.Load(Store(), _log);

        Assert.Equal(KeyNames.Up, bindings.KeyOf(Index("Accelerate")));
        Assert.Equal('A', bindings.KeyOf(Index("SteerLeft2")));
        Assert.Equal(KeyNames.Space, bindings.KeyOf(Index("Handbrake")));
        Assert.Equal('R', bindings.KeyOf(Index("Restart")));
        Assert.Equal("Bottom button", KeyNames.OfPad(bindings.PadOf(Index("Handbrake"))));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_rebound_key_is_stored_and_read_back_after_a_restart_of_the_game()
    {
        var store = Store();
        Assert.True(ControlBindings.RebindKey(store, _log, Index("SteerLeft"), 'J'));
        Assert.True(ControlBindings.RebindPad(store, _log, Index("Camera"), 9));
        // Without the flush the new store below, which stands for a restarted game, might not find
        // the changes on disk.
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

        // W belongs to Accelerate2 by default. Accelerate takes it and Accelerate2 receives Up in
        // return, so neither control is left without a key.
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
        // The refusal must come before anything is written, so the store has no entry at all for
        // the control.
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
        ControlBindings.RebindKey(store, _log, Index("Handbrake"), 'B');
        ControlBindings.RebindPad(store, _log, Index("Restart"), 16);

        // Loading afterwards checks the stored state, and the loop compares every action, so the
        // two changed ones and the untouched ones must all be on their defaults.
        ControlBindings.ResetToDefaults(store);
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
        // Written past RebindKey, which would refuse Escape. The cases are a code that is no key,
        // a key the game reserves, and one that Brake already holds.
        store.SetInt(OptionKeys.KeyBinding("SteerRight"), stored);

        var bindings = ControlBindings.Load(store, _log);

        Assert.Equal(KeyNames.Right, bindings.KeyOf(Index("SteerRight")));
        var line = Assert.Single(_log.Errors, l => l.Contains("Bind_SteerRight_Key"));
        Assert.Contains(why, line);
        Assert.Contains("default Right", line);
        // The default is also written back to the store, so the same damage is not met at the next
        // load.
        Assert.Equal(KeyNames.Right, store.GetInt(OptionKeys.KeyBinding("SteerRight")));
        // In the Down case the rightful owner must keep its key while the damaged entry gives way.
        Assert.Equal(KeyNames.Down, bindings.KeyOf(Index("Brake")));
    }

    [Fact]
    public void A_binding_stored_as_a_float_is_damaged_too()
    {
        var store = Store();
        // The value is whole but has the wrong type. As 7 is also the button expected afterwards,
        // only the log line proves that the float was refused.
        store.SetFloat(OptionKeys.PadBinding("Handbrake"), 7f);

        var bindings = ControlBindings.Load(store, _log);

        Assert.Equal(7, bindings.PadOf(Index("Handbrake")));
        Assert.Contains(_log.Errors, l => l.Contains("Bind_Handbrake_Pad") && l.Contains("not a whole number"));
    }
}
