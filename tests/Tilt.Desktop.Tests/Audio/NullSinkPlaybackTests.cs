using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Tilt.Desktop.Tests.Audio;

/// <summary>
/// The real game in a virtual display, playing into a PulseAudio null sink whose monitor is
/// recorded: the robot's steps and shifts are heard, and the music follows its slider.
/// </summary>
[Collection(NullSinkCollection.NAME)]
public sealed class NullSinkPlaybackTests(ITestOutputHelper output)
{
    private const int RATE = 44100;

    // Sound is judged in 10 ms blocks; a block this quiet is silence.
    private const int BLOCK = RATE / 100;
    private const double SILENT = 30.0;

    // Frames of each music run: ten seconds at the desktop's frame cap.
    private const int MUSIC_FRAMES = DesktopHost.MAX_FRAMES_PER_SECOND * 10;

    // Walk right for a second, then shift gravity to the right, in the first level.
    private const string WALK_AND_SHIFT = """
        tilt-input 1
        screen 540 960
        level 0:0
        0 dt 0.0166667
        150 key Enter 1
        152 key Enter 0
        300 key Right 1
        360 key Right 0
        380 key D 1
        382 key D 0
        440 key A 1
        442 key A 0
        """;

    [SkippableFact]
    public void WalkingAndShiftingAreHeardAndTheMusicFollowsItsSlider()
    {
        using var sink = NullSink.Start(out var whyNot);
        Skip.If(sink is null, "Skipped: " + whyNot);

        // Effects only: the steps and shifts of a level, with the music muted.
        var effects = sink.Record(() => RunGame(sink, music: 0f, sfx: 1f, frames: 520, replay: WALK_AND_SHIFT));
        var during = Rms(effects);
        Assert.True(during > 300f, $"the walk and the shifts are not heard (rms {during:F0})");

        // Music only, at full and at a quarter of the slider. Each run lasts ten seconds at the
        // frame cap, long enough for the scene to load and the track to fade in and play a while
        // even when a busy machine starts the game slowly.
        var loud = Rms(sink.Record(() => RunGame(sink, music: 1f, sfx: 0f, frames: MUSIC_FRAMES, replay: null)));
        var soft = Rms(sink.Record(() => RunGame(sink, music: 0.25f, sfx: 0f, frames: MUSIC_FRAMES, replay: null)));
        output.WriteLine($"effects rms {during:F0}; music rms {loud:F0} at full, {soft:F0} at a quarter");
        Assert.True(loud > 300f, $"the music is not heard (rms {loud:F0})");
        Assert.InRange(soft / loud, 0.1f, 0.5f);
    }

    private static void RunGame(NullSink sink, float music, float sfx, int frames, string? replay)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tilt-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "preferences.json"), string.Create(CultureInfo.InvariantCulture, $$"""{ "MusicVolume": {{music}}, "SfxVolume": {{sfx}}, "FirstTime": 1 }"""));
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        var args = new List<string> { "-a", "dotnet", Path.Combine(AppContext.BaseDirectory, "Tilt.Desktop.dll"), "--data-dir", folder, "--frames", frames.ToString(CultureInfo.InvariantCulture) };
        if (replay is not null)
        {
            var file = Path.Combine(folder, "run.rec");
            File.WriteAllText(file, replay.Replace("\r", string.Empty, StringComparison.Ordinal) + "\n");
            args.AddRange(["--replay", file]);
        }

        args.ForEach(info.ArgumentList.Add);
        info.Environment["PULSE_SERVER"] = sink.Server;
        using var game = Process.Start(info)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        // Only a hung game is stopped: a busy machine may take minutes to start it.
        if (!game.WaitForExit(600_000))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end within ten minutes");
        }

        Assert.True(game.ExitCode == 0, $"the game failed: {output.Result} {errors.Result}");
        Assert.DoesNotContain("without sound", output.Result + errors.Result, StringComparison.Ordinal);
    }

    // Root mean square of the loudest half-second of what was heard. Silent 10 ms blocks are left
    // out first, so neither a slow start of the game on a busy machine nor a stutter of the stream
    // moves or dilutes the measure: it judges the sound rendered, not how soon or how smoothly.
    private static float Rms(short[] samples)
    {
        var heard = new List<double>();
        for (var start = 0; start + BLOCK <= samples.Length; start += BLOCK)
        {
            var sum = 0.0;
            for (var i = start; i < start + BLOCK; i++)
            {
                sum += samples[i] * (double)samples[i];
            }

            if (Math.Sqrt(sum / BLOCK) > SILENT)
            {
                heard.Add(sum);
            }
        }

        // A tenth of a second of sound at the least; less is no playback worth measuring.
        if (heard.Count < 10)
        {
            return 0f;
        }

        var window = Math.Min(50, heard.Count);
        var best = 0.0;
        var running = 0.0;
        for (var i = 0; i < heard.Count; i++)
        {
            running += heard[i];
            if (i >= window)
            {
                running -= heard[i - window];
            }

            if (i >= window - 1)
            {
                best = Math.Max(best, Math.Sqrt(running / (window * BLOCK)));
            }
        }

        return (float)best;
    }
}
