/*
 * Runs the program's preparation step in-process, with string writers in place of the console, and
 * judges the exit status, the parsed options and the text written. The bad command lines come from
 * a static table whose placeholders are turned into real paths by Expand just before each run.
 * Good options and the help text have tests of their own, since they end with a null status and
 * with 0.
 */
namespace Tilt.Desktop.Tests;

/// <summary>
/// Every bad form of every option ends the run before the window with one line on stderr that
/// names the problem, and exit status 2; never a stack trace.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own folder
    /// and Dispose removes it with whatever the case wrote there.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tilt-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each row pairs a piece of the expected message with the arguments. The table is static and
    /// can't see the instance's folder, so "{dir}" stands for that folder and "{file:...}" for a
    /// recording with the given text. Passing a folder where a file is wanted makes the path exist
    /// and still be unusable. 99999999999 is a number, but too large for an int.
    /// </summary>
    public static TheoryData<string, string[]> BadCommandLines => new()
    {
        { "Unknown option", ["--fullscreen"] },
        { "Unknown option", ["shot.png"] },
        { "Unknown option", ["-x"] },
        { "--screenshot needs a value", ["--screenshot"] },
        { "--screenshot needs a value", ["--screenshot="] },
        { "Cannot write the screenshot", ["--screenshot", "/proc/tilt/shot.png"] },
        { "Cannot write the screenshot", ["--screenshot", "{dir}"] },
        { "--frames needs", ["--frames", "0"] },
        { "--frames needs", ["--frames", "-5"] },
        { "--frames needs", ["--frames", "ten"] },
        { "--frames needs", ["--frames", "99999999999"] },
        { "--frames needs a value", ["--frames"] },
        { "--data-dir needs a value", ["--data-dir", ""] },
        { "--size needs", ["--size", "540"] },
        { "--size needs", ["--size", "0x960"] },
        { "--size needs", ["--size", "-540x960"] },
        { "--size needs", ["--size", "540x960x2"] },
        { "--size needs", ["--size", "99999x960"] },
        { "--size needs", ["--size", "axb"] },
        { "No debug scene", ["--scene", "nowhere"] },
        { "Unknown language", ["--language", "Klingon"] },
        { "Unknown language", ["--language", "fr"] },
        { "--level needs", ["--level", "a:b"] },
        { "--level needs", ["--level", "1"] },
        { "--level needs", ["--level", "-1:0"] },
        { "--level needs", ["--level", "0:1:2"] },
        { "Cannot write the recording", ["--record", "/nonexistent-folder/run.txt"] },
        { "Cannot write the recording", ["--record", "{dir}"] },
        { "cannot be used together", ["--record", "a.txt", "--replay", "b.txt"] },
        { "Cannot replay", ["--replay", "/nonexistent-folder/run.txt"] },
        { "Cannot replay", ["--replay", "{dir}"] },
        { "Not an input recording", ["--replay", "{file:hello}"] },
        { "is not a key", ["--replay", "{file:tilt-input 1\n1 key 9999 1}"] },
        { "is not a key", ["--replay", "{file:tilt-input 1\n1 key -1 1}"] },
        { "the screen must be", ["--replay", "{file:tilt-input 1\nscreen -5 -5}"] },
        { "the screen must be", ["--replay", "{file:tilt-input 1\nscreen 99999 99999}"] },
        { "is not a level", ["--replay", "{file:tilt-input 1\nlevel a:b}"] },
        { "is not a finite number", ["--replay", "{file:tilt-input 1\n1 pointer 1 NaN 5}"] },
        { "a frame must last", ["--replay", "{file:tilt-input 1\n1 dt 1e9}"] },
        { "a frame must last", ["--replay", "{file:tilt-input 1\n1 dt -0.1}"] },
        { "comes before the first", ["--replay", "{file:tilt-input 1\n-4 release}"] },
        { "is not an input", ["--replay", "{file:tilt-input 1\n1 jump}"] },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_option_gives_one_clear_line_and_status_2(string reason, string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var (exit, _, _) = Program.Prepare(args.Select(Expand).ToArray(), output, errors);

        Assert.Equal(Program.BAD_COMMAND_LINE, exit);
        // The line end leaves an empty last piece, which is dropped so that only real lines are
        // counted.
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(reason, lines[0], StringComparison.Ordinal);
        // Stack trace lines start with this text, so an exception printed whole would be caught
        // here.
        Assert.DoesNotContain("   at ", lines[0], StringComparison.Ordinal);
        Assert.Empty(output.ToString());
    }

    /// <summary>
    /// A null status means the run may go on to the window. The paths are only checked at this
    /// stage, so neither the screenshot nor the recording may exist afterwards, even though both
    /// places can be written to.
    /// </summary>
    [Fact]
    public void Good_options_pass_the_checks_and_leave_no_files_behind()
    {
        var shot = Path.Combine(folder, "shots", "a.png");
        var record = Path.Combine(folder, "run.txt");
        var errors = new StringWriter();

        var (exit, options, _) = Program.Prepare(["--screenshot", shot, "--record", record, "--language", "ja", "--level", "0:1"], TextWriter.Null, errors);

        Assert.Null(exit);
        Assert.Equal("", errors.ToString());
        Assert.Equal(record, options!.RecordPath);
        Assert.False(File.Exists(shot));
        Assert.False(File.Exists(record));
    }

    [Fact]
    public void Help_prints_the_options_and_ends_with_status_0()
    {
        var output = new StringWriter();

        var (exit, _, _) = Program.Prepare(["--help"], output, TextWriter.Null);

        Assert.Equal(0, exit);
        Assert.Contains("--replay FILE", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Turns a placeholder from the table into a real path and hands back any other argument
    /// unchanged.
    /// </summary>
    private string Expand(string arg)
    {
        if (arg == "{dir}")
        {
            return folder;
        }

        if (arg.StartsWith("{file:", StringComparison.Ordinal))
        {
            // A fresh name keeps two recordings in one command line from overwriting each other.
            var path = Path.Combine(folder, $"replay{Guid.NewGuid():N}.txt");
            // Cuts the six characters of "{file:" and the closing brace, so "{file:hello}" is
            // written as "hello" and a line end.
            File.WriteAllText(path, arg[6..^1] + "\n");
            return path;
        }

        return arg;
    }
}
