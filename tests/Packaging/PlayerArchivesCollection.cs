namespace ConvoyDuty.Tests.Packaging;

/// <summary>The packaging tests share one set of archives, which may have to be built first.</summary>
[CollectionDefinition(Name)]
public sealed class PlayerArchivesCollection : ICollectionFixture<PlayerArchives>
{
    public const string Name = "Player archives";
}
