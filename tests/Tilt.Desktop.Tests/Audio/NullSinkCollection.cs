namespace Tilt.Desktop.Tests.Audio;

/// <summary>Tests that run the real game against a sound server run one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class NullSinkCollection
{
    public const string NAME = "Null sink";
}
