/*
 * Works the sound switch, the music switch and the sensitivity slider on a built menu and checks
 * three things together: the stored setting, the on and off icons, and what the audio sources do.
 * The sound tests tell three sources apart: the menu channel, the source on the sound player's own
 * object, and audios2 for music. Expected values are read with a default of -1, so a setting that
 * was not written fails the test.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.Menu;

[Collection(GameStatics.Name)]
public sealed class MenuSettingsTests
{
    private static (bool On, bool Off) Icons(GameObject[] pair) => (pair[0].ActiveSelf, pair[1].ActiveSelf);

    [Fact]
    public void Sound_off_stops_the_menu_channel_and_silences_the_click_and_sound_on_restarts_both()
    {
        var menu = new MenuFixture();
        menu.Menu.Settings_Btn();
        var own = menu.Sound.GameObject.GetComponent<AudioSource>()!;

        menu.Click(menu.ButtonNamed("Sound Switch"));

        Assert.Equal(0, menu.Settings.GetInt(StoredKeys.Sound, -1));
        Assert.Equal((false, true), Icons(menu.Menu.Sound_Btns));
        Assert.False(menu.MenuChannel.IsPlaying);
        Assert.Equal(0f, own.Volume);

        // Both counts are taken while sound is off, so the next press must add exactly one start
        // of the menu channel and one audible click. One-shot plays are left out of the first
        // count because clicks would blur it.
        var starts = menu.Audio.Played.Count(p => ReferenceEquals(p.Channel, menu.MenuChannel) && !p.OneShot);
        var clicks = menu.AudibleClicks();
        menu.Click(menu.ButtonNamed("Sound Switch"));

        Assert.Equal(1, menu.Settings.GetInt(StoredKeys.Sound, -1));
        Assert.Equal((true, false), Icons(menu.Menu.Sound_Btns));
        Assert.True(menu.MenuChannel.IsPlaying);
        Assert.Equal(starts + 1, menu.Audio.Played.Count(p => ReferenceEquals(p.Channel, menu.MenuChannel) && !p.OneShot));
        Assert.Equal(clicks + 1, menu.AudibleClicks());
        Assert.Equal(1f, own.Volume);
    }

    [Fact]
    public void Sound_stored_as_two_is_switched_on_by_one_press()
    {
        // Only 1 counts as on, so one press turns a stored 2 into 1 and not into 0.
        var menu = new MenuFixture(s => s.SetInt(StoredKeys.Sound, 2));

        menu.Menu.Sound_Btn();

        Assert.Equal(1, menu.Settings.GetInt(StoredKeys.Sound, -1));
        Assert.Equal((true, false), Icons(menu.Menu.Sound_Btns));
    }

    [Fact]
    public void Music_off_stops_only_the_music_channel_and_music_on_starts_nothing()
    {
        var menu = new MenuFixture();
        var music = menu.Sound.audios2!;
        // Music does not play by itself after the menu starts, so without this call the later
        // check that it stopped would prove nothing.
        music.Play();
        var own = menu.Sound.GameObject.GetComponent<AudioSource>()!;

        menu.Menu.Music_Btn();

        Assert.Equal(0, menu.Settings.GetInt(StoredKeys.Music, -1));
        Assert.Equal((false, true), Icons(menu.Menu.Music_Btns));
        Assert.False(music.IsPlaying);
        Assert.True(menu.MenuChannel.IsPlaying);
        Assert.True(own.IsPlaying);

        var played = menu.Audio.Played.Count(p => !p.OneShot);
        menu.Menu.Music_Btn();

        Assert.Equal(1, menu.Settings.GetInt(StoredKeys.Music, -1));
        Assert.Equal((true, false), Icons(menu.Menu.Music_Btns));
        Assert.False(music.IsPlaying);
        Assert.Equal(played, menu.Audio.Played.Count(p => !p.OneShot));
    }

    [Fact]
    public void Dragging_the_sensitivity_slider_stores_its_value()
    {
        var menu = new MenuFixture();
        menu.Menu.Settings_Btn();
        menu.Host.RunFrames(1);
        var slider = menu.Menu.AimS!;
        var rect = menu.World.Ui.Elements.Single(e => ReferenceEquals(e.Widget, slider)).Rect;

        // A quarter of the way along the slider's rectangle should give 0.25, compared to two
        // decimals. The stored number must then equal the slider's own value exactly.
        menu.World.Input.PointerPosition = new System.Numerics.Vector2(rect.X + rect.Width * 0.25f, rect.Center.Y);
        menu.World.Input.PointerDown = true;
        menu.Host.RunFrames(2);
        menu.World.Input.PointerDown = false;
        menu.Host.RunFrames(1);

        Assert.Equal(0.25f, menu.Settings.GetFloat(StoredKeys.Aim_S, -1f), 2);
        Assert.Equal(slider.Value, menu.Settings.GetFloat(StoredKeys.Aim_S, -1f));
    }
}
