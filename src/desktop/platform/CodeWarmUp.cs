using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Compiles the game's own code on a background thread while the start-up bar fills, so that the first level
/// load does not stop to compile the level builders and components it runs for the first time.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <returns>The compiling thread, for what should only follow it.</returns>
    public static Thread Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Compile(assemblies)) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "code warm-up" };
        thread.Start();
        return thread;
    }

    /// <summary>
    /// Runs <paramref name="build"/>, then <paramref name="more"/>, on a background thread, so the code they run is
    /// compiled and optimised before the player asks for it; a fault there is only logged, the game itself never saw it.
    /// </summary>
    /// <param name="after">Started only once this thread is done: beside the compiling, it slowed the launch.</param>
    /// <returns>What the last run of <paramref name="build"/> made (null when it failed), ready before <paramref name="more"/> runs.</returns>
    public static StartupRehearsal Rehearse(Func<IReadOnlyList<GameObject>> build, Action more, ILog log, Thread after)
    {
        var built = new TaskCompletionSource<IReadOnlyList<GameObject>?>();
        var finished = new TaskCompletionSource();
        var thread = new Thread(() =>
        {
            after.Join();
            built.SetResult(RunRehearsal(build, log));
            Guarded(more, log);
            finished.SetResult();
        }) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "build rehearsal" };
        thread.Start();
        return new StartupRehearsal(built.Task, finished.Task);
    }

    internal static IReadOnlyList<GameObject>? RunRehearsal(Func<IReadOnlyList<GameObject>> build, ILog log)
    {
        IReadOnlyList<GameObject>? built = null;
        // Twice: the runtime optimises hot code by counting the calls made once start-up's compiling has
        // settled, which a first run is too early for; after one run the first real load was still half slow.
        Guarded(() =>
        {
            build();
            built = build();
        }, log);
        return built;
    }

    internal static void Guarded(Action rehearsal, ILog log)
    {
        try
        {
            rehearsal();
        }
        catch (Exception e)
        {
            log.Error($"the rehearsal of a level build failed: {e.GetType().Name}: {e.Message}");
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "The trimmed build trims the framework only: the game's assemblies, all this walks, are kept whole.")]
    internal static void Compile(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared)) Prepare(method);
                foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
            }
    }

    // Calls into native code and abstract methods have no body of their own to compile.
    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return;
        RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }
}
