using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Debug builds only: CONVOY_DUTY_CRASH=SCENE makes that scene's build throw, so tests can watch a real crash
/// end in its report, on the loading thread ("mainmenu" from the start-up scene) or the main one ("gameplay" with --level).
/// </summary>
internal static class CrashTrigger
{
    public const string Variable = "CONVOY_DUTY_CRASH";

    public static SceneDefinition Adjust(SceneDefinition definition)
    {
#if DEBUG
        if (Environment.GetEnvironmentVariable(Variable) == definition.Name)
            return definition with { Build = _ => throw new InvalidOperationException($"forced crash while building \"{definition.Name}\"") };
#endif
        return definition;
    }
}
