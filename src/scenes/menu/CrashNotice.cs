using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Scenes.Hud;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>
/// After a run that ended in a crash, the first main menu of the next start says so and where the report is,
/// until the player dismisses it; later menus of that run do not show it again.
/// </summary>
public static class CrashNotice
{
    private static string? s_pending;

    /// <summary>Set by the host at start-up; taken by the first main menu built.</summary>
    public static string? Pending
    {
        get => Volatile.Read(ref s_pending);
        set => Volatile.Write(ref s_pending, value);
    }

    internal static void Build(GameObject panel)
    {
        if (Interlocked.Exchange(ref s_pending, null) is not { } line) return;
        var notice = UiFactory.Panel(panel, "Crash Notice", At(1, 0, -40, 30, 560, 150), Palette.PanelDark, 16f).GameObject;
        Label(notice, "Crash Line", At(0, 0, 20, 14, 520, 84), line, 20, TextAlignment.Left);
        Button(notice, "Dismiss", At(1, 1, -16, -12, 160, 44), "DISMISS", Palette.Olive, fontSize: 20).OnClick(() => notice.SetActive(false));
    }
}
