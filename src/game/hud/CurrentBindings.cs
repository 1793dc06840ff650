using ConvoyDuty.Engine;
using ConvoyDuty.Game.Controls;

namespace ConvoyDuty.Game.Hud;

/// <summary>The stored bindings, read once: they are set on the menu's controls page, never while a level is
/// played. A screen's key prompts share one, so a prompt first shown in the middle of a run reads nothing.</summary>
public sealed class CurrentBindings
{
    private ControlBindings? _bindings;

    public ControlBindings Of(SettingsStore settings, ILog log) => _bindings ??= ControlBindings.Load(settings, log);
}
