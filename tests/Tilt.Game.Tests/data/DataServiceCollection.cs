namespace Tilt.Game.Tests.Data;

/// <summary>
/// The data service, the language and the text dictionaries are static, one per run; tests that
/// touch them run one at a time.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class DataServiceCollection
{
    public const string NAME = "Data service";
}
