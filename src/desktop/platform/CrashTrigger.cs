using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Debug builds only: CONVOY_DUTY_CRASH=SCENE makes that scene's build throw ("mainmenu", or "gameplay" with
/// --level), and CONVOY_DUTY_CRASH=thread makes a thread of its own throw while the first scene is built, so tests
/// can watch a real crash end in its report.
/// </summary>
internal static class CrashTrigger
{
    public const string Variable = "CONVOY_DUTY_CRASH";

    public static SceneDefinition Adjust(SceneDefinition definition)
    {
#if DEBUG
        var crashIn = Environment.GetEnvironmentVariable(Variable);
        if (crashIn == definition.Name)
            return definition with { Build = _ => throw new InvalidOperationException($"forced crash while building \"{definition.Name}\"") };
        if (crashIn == "thread" && definition.BuildIndex == 0)
            return definition with
            {
                Build = context =>
                {
                    new Thread(() => throw new InvalidOperationException("forced crash on a thread of its own")) { Name = "crash test" }.Start();
                    return definition.Build(context);
                },
            };
#endif
        return definition;
    }
}
