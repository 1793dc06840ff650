using ConvoyDuty.Engine;

namespace ConvoyDuty.Game;

/// <summary>The player's interface scale in percent, stored under its own key and handed to the UI.</summary>
public static class InterfaceScale
{
    public const int Min = 75;
    public const int Max = 150;
    public const int Default = 100;
    public const int Step = 5;

    /// <summary>The stored scale; a value outside the range is logged and read as the default.</summary>
    public static int Read(World world)
    {
        var stored = world.Settings.GetInt(OptionKeys.UiScale, Default);
        if (stored is >= Min and <= Max) return stored;
        world.Log.Error($"stored interface scale {stored} % is outside {Min}-{Max} %; using {Default} %");
        return Default;
    }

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
