namespace ConvoyDuty.Engine;

/// <summary>
/// The one line for a reference that a component can do without but was not given: whose it is, what is missing
/// and what is left undone for it. The part that needs it is skipped; nothing is thrown. A reference the step
/// cannot do without is required instead (see <see cref="Component"/>).
/// </summary>
public static class MissingReference
{
    public static void Report(ILog log, Component owner, string what, string skipped) =>
        log.Error($"{owner.GetType().Name} on \"{owner.GameObject.Name}\": no {what}; {skipped}");
}
