using System.Reflection;

namespace ConvoyDuty.Scenes;

/// <summary>The game's version as players see it, from the build's version number.</summary>
public static class GameVersion
{
    /// <summary>For example "1.0.0"; the build adds its commit after a '+', which players need not read.</summary>
    public static string Text { get; } = Short(typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>The full form, with the commit when the build knows it, for crash reports.</summary>
    public static string Full { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    private static string Short(string? version) => version is null ? "unknown" : version.Split('+')[0];
}
