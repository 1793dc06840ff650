using ConvoyDuty.Engine;

namespace ConvoyDuty.Game;

/// <summary>Reports, once when a stop starts, the references its steps will have to do without.</summary>
internal static class SceneReferences
{
    public static void Report(ILog log, Behaviour owner, object? reference, string what)
    {
        if (reference is null) log.Error($"{owner.GetType().Name} on \"{owner.GameObject.Name}\": no {what}; the step that needs it is skipped");
    }
}
