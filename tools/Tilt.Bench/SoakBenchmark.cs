using Tilt.Bench.Robustness;

namespace Tilt.Bench;

/// <summary>Every shipped level driven by 10,000 frames of random input; exceptions, error lines and lost robots must be 0.</summary>
internal sealed class SoakBenchmark : IBenchmark
{
    public string Name => "soak";

    public void Run(TextWriter output) => output.WriteLine(Soak.Run(10_000, 1));
}
