namespace Brenik.Platform.Tests.Storage;

/// <summary>Tests that read the class-wide log run alone, so that no other test's lines reach them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StorageCollection
{
    public const string Name = "Storage";
}
