using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Missions;

/// <summary>Reports, once when a stop starts, the references its steps will have to do without.</summary>
internal static class SceneReferences
{
    public static void Report(ILog log, Behaviour owner, object? reference, string what)
    {
        if (reference is null) MissingReference.Report(log, owner, what, "the step that needs it is skipped");
    }
}
