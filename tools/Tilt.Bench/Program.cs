namespace Tilt.Bench;

/// <summary>
/// Runs benchmarks by name: `dotnet run -c Release --project tools/Tilt.Bench -- core physics`.
/// With no names it lists them; "all" runs every one.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // Children of the robustness runs, started by the benchmarks and the tests themselves.
        if (args is ["save-loop", var folder])
        {
            return Robustness.SaveLoop.Run(folder);
        }

        if (args is ["replay", var file, ..])
        {
            return Robustness.HeadlessReplay.Run(file, args.Length > 2 ? args[2] : null);
        }

        var benchmarks = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Length == 0)
        {
            Console.WriteLine("benchmarks: " + string.Join(", ", benchmarks.Select(b => b.Name)) + ", all");
            return 0;
        }

        var chosen = args.Contains("all") ? benchmarks : benchmarks.Where(b => args.Contains(b.Name)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine("unknown benchmark: " + string.Join(" ", args));
            return 2;
        }

        foreach (var benchmark in chosen)
        {
            Console.WriteLine($"== {benchmark.Name}");
            benchmark.Run(Console.Out);
        }

        return 0;
    }
}
