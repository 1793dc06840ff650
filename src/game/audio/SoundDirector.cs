using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Audio;

/// <summary>
/// The game's mix, once a frame after everything has moved: the player's sliders and the "Sound" and "Music"
/// switches on the mixer's buses (the switches mute the new sounds exactly as they mute the others), the engine
/// ducked under the briefing, pause and result panels, the viewing camera as the listener, and every sounding
/// thing of the world set for this frame. It rides on the sound player, so it lasts the whole run.
/// </summary>
public sealed class SoundDirector : Behaviour
{
    /// <summary>The engine's level under a panel.</summary>
    public const float Ducked = 0.3f;

    private const float DuckSeconds = 0.4f;

    private int _revision = -1;
    private MixLevels _levels = MixLevels.Full;
    private bool _soundOn = true;
    private bool _musicOn = true;
    private float _duck = 1f;

    /// <summary>The mix and every emitter, for this frame.</summary>
    protected override void LateUpdate() => Direct();

    public void Direct()
    {
        var mixer = World.Audio.Mixer;
        ReadSettings(mixer);
        var target = UnderPanel() ? Ducked : 1f;
        var step = Time.UnscaledDeltaTime / DuckSeconds;
        _duck = _duck < target ? MathF.Min(target, _duck + step) : MathF.Max(target, _duck - step);
        mixer.SetBusGain(AudioBus.Engine, _soundOn ? _levels.Master * _levels.Engine * _duck : 0f);
        mixer.SetBusGain(AudioBus.Effects, _soundOn ? _levels.Master * _levels.Effects : 0f);
        mixer.SetBusGain(AudioBus.Music, _musicOn ? _levels.Master * _levels.Music : 0f);

        var view = Camera.Viewing(World.All<Camera>());
        var stage = new SoundStage(mixer, view is null ? default : SoundListener.At(view.Transform), _soundOn);
        var emitters = World.All<SoundEmitter>();
        for (var i = 0; i < emitters.Count; i++)
            if (emitters[i].IsActiveAndEnabled) emitters[i].Emit(stage);
    }

    /// <summary>The stored levels and switches, read again only when the stored options change.</summary>
    private void ReadSettings(SoundMixer mixer)
    {
        var settings = World.Settings;
        if (settings.Revision == _revision) return;
        _levels = SoundLevels.Read(settings, Log);
        _soundOn = Switches.IsOn(settings, StoredKeys.Sound);
        _musicOn = Switches.IsOn(settings, StoredKeys.Music);
        mixer.Levels = _levels;
        _revision = settings.Revision;
    }

    private static bool UnderPanel()
    {
        var level = Game_Controller.Instance;
        if (!IsLive(level)) return false;
        return Shown(level.LevelInfopanel) || Shown(level.adLoading) || Shown(level.Game_Paused_Panel) || Shown(level.Game_Failed_Panel)
            || Shown(level.Game_Complete_Panel) || Shown(level.ratePanel);
    }

    private static bool Shown(GameObject? panel) => panel is { ActiveInHierarchy: true };
}
