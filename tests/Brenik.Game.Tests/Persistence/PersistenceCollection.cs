namespace Brenik.Game.Tests.Persistence;

/// <summary>Tests that use the class-wide data folder, settings store and log run alone, one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PersistenceCollection
{
    public const string Name = "Persistence";
}
