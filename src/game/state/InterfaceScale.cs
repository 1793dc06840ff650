using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.State;

/// <summary>The player's interface scale in percent, stored under its own key and handed to the UI.</summary>
public static class InterfaceScale
{
    public const int Min = 75;
    public const int Max = 150;
    public const int Default = 100;
    public const int Step = 5;

    /// <summary>The stored scale, one of the page's steps: another value is logged once and replaced.</summary>
    public static int Read(World world) => StoredOption.Choice(world.Settings, world.Log, OptionKeys.UiScale, s_steps, Default);

    private static readonly int[] s_steps = [.. Enumerable.Range(0, (Max - Min) / Step + 1).Select(i => Min + i * Step)];

    /// <summary>Stores a scale (kept within the range, in whole steps) and lays the UI out with it.</summary>
    public static int Store(World world, int percent)
    {
        var kept = Math.Clamp((int)MathF.Round(percent / (float)Step) * Step, Min, Max);
        world.Settings.SetInt(OptionKeys.UiScale, kept);
        world.Ui.InterfaceScale = kept / 100f;
        return kept;
    }

    /// <summary>Lays the UI out with the stored scale, as the game does when it starts.</summary>
    public static void Apply(World world) => world.Ui.InterfaceScale = Read(world) / 100f;
}
