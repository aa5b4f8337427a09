namespace Brenik.Platform.Tests.Sdl;

/// <summary>SDL is one per process: every test that touches it shares one headless host and runs alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SdlCollection : ICollectionFixture<HeadlessHost>
{
    public const string Name = "SDL";
}
