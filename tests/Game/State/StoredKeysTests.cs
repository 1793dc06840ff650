/*
 * Pins the names under which progress and settings are stored and the rules for reading them back,
 * since a changed name would no longer find values saved under the old one.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.State;

public sealed class StoredKeysTests
{
    [Theory]
    [InlineData(0, "Levels0")]
    [InlineData(1, "Levels1")]
    [InlineData(5, "Levels5")]
    [InlineData(12, "Levels12")]
    [InlineData(-3, "Levels-3")]
    public void Mission_progress_key_appends_the_plain_decimal_mission(int mission, string key) =>
        Assert.Equal(key, StoredKeys.MissionProgress(mission));

    [Fact]
    public void Completion_flags_are_the_fourteen_literal_keys()
    {
        Assert.Equal(14, StoredKeys.LevelDone.Count);
        Assert.Equal("lv0", StoredKeys.LevelDone[0]);
        Assert.Equal("lv13", StoredKeys.LevelDone[13]);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_switch_is_on_only_at_exactly_one(int? stored, bool on)
    {
        var settings = new SettingsStore(null, new MemoryLog());
        // A null leaves the key unwritten, which must read as on. Only a stored 1 is on as well: 2
        // and -1 are off, so a test for non-zero would be wrong.
        if (stored is { } value) settings.SetInt(StoredKeys.Sound, value);

        Assert.Equal(on, Switches.IsOn(settings, StoredKeys.Sound));
    }

    [Fact]
    public void A_key_stored_as_a_float_reads_as_the_integer_default()
    {
        var settings = new SettingsStore(null, new MemoryLog());
        settings.SetFloat(StoredKeys.Aim_S, 0.5f);

        Assert.True(settings.HasKey(StoredKeys.Aim_S));
        // The 7 tells the caller's default apart from a converted 0.5, which would give 0 or 1.
        // The key exists, but its value is found only through the type it was stored with.
        Assert.Equal(7, settings.GetInt(StoredKeys.Aim_S, 7));
        Assert.Equal(0.5f, settings.GetFloat(StoredKeys.Aim_S));
    }
}
