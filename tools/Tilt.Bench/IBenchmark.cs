namespace Tilt.Bench;

/// <summary>A timed run that prints its own figures. Each benchmark lives in its own file.</summary>
internal interface IBenchmark
{
    /// <summary>The name given on the command line ("core", "physics", ...).</summary>
    string Name { get; }

    void Run(TextWriter output);
}
