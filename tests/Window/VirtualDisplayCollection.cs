namespace ConvoyDuty.Tests.Window;

/// <summary>
/// The window tests, one at a time: a display number freed by one test can be taken at once by the next, which
/// would look like a display left behind.
/// </summary>
[CollectionDefinition(Name)]
public sealed class VirtualDisplayCollection
{
    public const string Name = "Virtual display";
}
