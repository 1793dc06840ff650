/*
 * Keeps sliders, captions and settings in step by index: entry i of Sliders, Values and
 * SoundLevels.Sliders must belong together, and Values needs an entry for each slider.
 */
using System.Globalization;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;

namespace ConvoyDuty.Game.Panels;

/// <summary>Shows the stored volume sliders and stores each one as it is moved, in whole percent.</summary>
public sealed class VolumeSliders : Behaviour
{
    public Slider[] Sliders = [];
    public Text[] Values = [];

    protected override void Awake()
    {
        for (var i = 0; i < Sliders.Length; i++)
        {
            var slider = i;
            Sliders[i].OnValueChanged(value => Store(slider, value));
        }
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < Sliders.Length; i++)
        {
            var percent = SoundLevels.Percent(World.Settings, Log, SoundLevels.Sliders[i].Key);
            // Set without notifying, so showing a stored value does not run Store and write it
            // back.
            Sliders[i].SetValueWithoutNotify(percent / (float)SoundLevels.Most);
            Show(i, percent);
        }
    }

    private void Store(int slider, float value)
    {
        // Rounded because a cast alone could lose a percent to float error in the slider's
        // fraction.
        var percent = (int)MathF.Round(value * SoundLevels.Most);
        World.Settings.SetInt(SoundLevels.Sliders[slider].Key, percent);
        Show(slider, percent);
    }

    private void Show(int slider, int percent) => Values[slider].Value = percent.ToString(CultureInfo.InvariantCulture) + " %";
}
