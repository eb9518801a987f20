using Tilt.Bench.Robustness;

namespace Tilt.Bench;

/// <summary>Kills a saving child process with SIGKILL 400 times and checks every file it left.</summary>
internal sealed class KillBenchmark : IBenchmark
{
    public string Name => "kill";

    public void Run(TextWriter output)
    {
        var figures = KillDuringSave.Run(typeof(KillBenchmark).Assembly.Location, kills: 400, parallel: 8, seed: 1);
        output.WriteLine($"kills {figures.Kills} in {figures.Seconds:0.0} s: damaged {figures.Damaged}, missing {figures.Missing}, mixed {figures.Mixed}, older {figures.Older}, moved aside {figures.MovedAside}; last generation {figures.LastGeneration}");
    }
}
