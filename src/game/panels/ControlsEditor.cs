/*
 * Runs the controls page as a small state machine: either idle, or listening on behalf of one
 * action's key or gamepad slot. Listen enters the second state and StopListening is the way out of
 * it, so the back button's shortcut and the menu focus are changed and restored in pairs. Update
 * polls the input while listening and hands the code to ControlBindings, which may refuse it.
 * Refresh then rebuilds the captions from the stored settings instead of patching single ones.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Controls;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Panels;

/// <summary>
/// What the controls sub-panel does: shows the stored bindings, waits for the next key or button after a slot is
/// clicked (Esc cancels), and stores the steering sensitivity and the fading switch.
/// </summary>
public sealed class ControlsEditor : Behaviour
{
    /// <summary>
    /// Index into ControlBindings.Actions of the slot being rebound, or -1 when idle.
    /// </summary>
    private int _listening = -1;
    private bool _listeningForPad;
    /// <summary>
    /// Frame in which listening began; Update ignores input during that frame.
    /// </summary>
    private long _listeningSince;

    /// <summary>
    /// Indexed by action, like PadCaptions: both need at least as many entries as
    /// ControlBindings.Actions, or Refresh runs past their end.
    /// </summary>
    public Text[] KeyCaptions = [];
    public Text[] PadCaptions = [];
    public Text? Status;
    public Slider? Sensitivity;
    public Text? SensitivityValue;
    public Text? FadeCaption;
    public Button? Back;

    private SettingsStore Settings => World.Settings;

    public void Open()
    {
        Click();
        GameObject.SetActive(true);
        StopListening("");
        if (Sensitivity is not null)
        {
            // Set without notifying, so opening the page does not store the value again. The
            // caption is therefore refreshed by hand on the next line.
            Sensitivity.SetValueWithoutNotify(StoredSensitivity() / 100f);
            ShowSensitivity();
        }
        Refresh();
    }

    public void Close()
    {
        Click();
        StopListening("");
        GameObject.SetActive(false);
    }

    public void ListenForKey(int action) => Listen(action, pad: false);

    public void ListenForPad(int action) => Listen(action, pad: true);

    public void ResetToDefaults()
    {
        Click();
        ControlBindings.ResetToDefaults(Settings);
        StopListening("Every control is back on its default key and button.");
        Refresh();
    }

    public void ToggleFade()
    {
        Click();
        Settings.SetInt(OptionKeys.FadeTouchControls, TouchControlsOptions.FadeChosen(Settings, Log) ? 0 : 1);
        Refresh();
    }

    protected override void Awake() => Sensitivity?.OnValueChanged(StoreSensitivity);

    // A page closed while it listens must not leave the menus' keys held.
    protected override void OnDisable()
    {
        // Close stops listening before it deactivates the page, so this matters when the page is
        // switched off some other way.
        if (_listening >= 0) StopListening("");
    }

    protected override void Update()
    {
        // The key or button that chose the slot is not the one it waits for.
        if (_listening < 0 || World.Time.FrameCount == _listeningSince) return;
        var input = World.Input;
        if (input.WasPressed(Key.Escape))
        {
            StopListening("Nothing changed.");
            return;
        }
        var code = _listeningForPad ? input.PadButtonPressed : input.KeyCodePressed;
        // Zero means nothing was pressed this frame, so the slot goes on waiting.
        if (code == 0) return;
        // Fetched now because StopListening sets the index to -1 before the label is used.
        var label = ControlBindings.Actions[_listening].Label;
        var bound = _listeningForPad
            ? ControlBindings.RebindPad(Settings, Log, _listening, code)
            : ControlBindings.RebindKey(Settings, Log, _listening, code);
        // A refused code leaves the state untouched, so the next press is tried for the same slot.
        if (!bound)
        {
            Status!.Value = "That one is kept for the game itself; press another, or Esc.";
            return;
        }
        StopListening($"{label}: {(_listeningForPad ? KeyNames.OfPad(code) : KeyNames.OfKey(code))}");
        Refresh();
    }

    private void Listen(int action, bool pad)
    {
        Click();
        // Choosing another slot while one is waiting simply replaces it; the first keeps its
        // binding.
        _listening = action;
        _listeningForPad = pad;
        _listeningSince = World.Time.FrameCount;
        // While listening, Esc only cancels and the menu keys move nothing; the back button stays clickable.
        if (Back is not null) Back.Shortcut = null;
        World.Ui.FocusHeld = true;
        var label = ControlBindings.Actions[action].Label;
        Status!.Value = pad ? $"Press a gamepad button for {label} (Esc cancels)" : $"Press a key for {label} (Esc cancels)";
    }

    private void StopListening(string status)
    {
        _listening = -1;
        if (Back is not null) Back.Shortcut = Key.Escape;
        World.Ui.FocusHeld = false;
        if (Status is not null) Status.Value = status;
    }

    private void Refresh()
    {
        var bindings = ControlBindings.Load(Settings, Log);
        for (var i = 0; i < ControlBindings.Actions.Count; i++)
        {
            var action = ControlBindings.Actions[i];
            // An action with no default key shows a fixed Esc, and one with no default button a
            // dash, whatever the loaded bindings hold.
            KeyCaptions[i].Value = action.DefaultKey != 0 ? KeyNames.OfKey(bindings.KeyOf(i)) : "Esc";
            PadCaptions[i].Value = action.DefaultPad != 0 ? KeyNames.OfPad(bindings.PadOf(i)) : "-";
        }
        if (FadeCaption is not null)
            FadeCaption.Value = TouchControlsOptions.FadeChosen(Settings, Log)
                ? "Fade on-screen buttons: ON"
                : "Fade on-screen buttons: OFF";
    }

    private int StoredSensitivity() => SteeringSensitivity.Percent(Settings, Log);

    private void StoreSensitivity(float value)
    {
        // Rounded before the cast, which alone would cut the fraction off: a slider at 0.847
        // stores 85, not 84. Open divides by 100 to reverse this.
        Settings.SetInt(OptionKeys.SteeringSensitivity, (int)MathF.Round(value * 100f));
        ShowSensitivity();
    }

    private void ShowSensitivity()
    {
        if (SensitivityValue is not null && Sensitivity is not null)
            SensitivityValue.Value = $"{MathF.Round(Sensitivity.Value * 100f)} %";
    }

    private static void Click()
    {
        // With no live sound player the page works on silently.
        if (Component.IsLive(Sound_Player.Instance)) Sound_Player.Instance!.Play_Sound();
    }
}
