namespace ConvoyDuty.Tests.Window;

/// <summary>
/// The window tests, one at a time: a virtual display takes the first free number, and two starting at once could
/// both take the same one.
/// </summary>
[CollectionDefinition(Name)]
public sealed class VirtualDisplayCollection
{
    public const string Name = "Virtual display";
}
