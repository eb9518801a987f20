using Tilt.Bench.Robustness;

namespace Tilt.Bench;

/// <summary>
/// Fuzzing: 100,000 mutated save files, 10,000 mutated layouts and 10,000 mutated content,
/// preference and tuning files through the game's own paths. Crashes, hangs and lost files must all be 0.
/// </summary>
internal sealed class FuzzBenchmark : IBenchmark
{
    public string Name => "fuzz";

    public void Run(TextWriter output)
    {
        output.WriteLine(SaveFuzz.Run(100_000, 1));
        output.WriteLine(LayoutFuzz.Run(10_000, 2));
        output.WriteLine(ContentFuzz.Run(10_000, 3));
    }
}
