/*
 * Ranks background scene loads for the runner that builds them; InlineSceneLoadRunner ignores it.
 */
namespace ConvoyDuty.Engine;

public enum LoadingPriority
{
    Low,
    BelowNormal,
    Normal,
    High,
}
