/*
 * Checks the path from a finished or abandoned level to an analytics event. MetricsRecorder reads
 * level numbers and counters from a metrics source, sends one event to an analytics service and
 * sets the counters back to zero. Some tests use RecordingAnalytics to see the events as text;
 * others use JsonLinesAnalytics and read the lines it appends to a file in a temporary folder.
 */
using System.Text.Json;
using Tilt.Game.Data.Metrics;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Data.Metrics;

public sealed class MetricsRecorderTests : IDisposable
{
    /// <summary>
    /// The random name keeps test instances apart on disk. The folder isn't created here, as the
    /// writer has to do that itself.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tilt-metrics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that record in memory leave no folder, and Directory.Delete throws when the path
        // doesn't exist.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The star count selects the event: -1 means a quit and carries no stars, while 0 is already a
    /// completion and reports stars=0.
    /// </summary>
    [Theory]
    [InlineData(-1, "quit 2-5 shifts=7 time_elapsed=1:05 deaths=2 reset=1")]
    [InlineData(0, "complete 2-5 shifts=7 time_elapsed=1:05 deaths=2 reset=1 stars=0")]
    [InlineData(4, "complete 2-5 shifts=7 time_elapsed=1:05 deaths=2 reset=1 stars=4")]
    public void Leaving_a_level_sends_one_event_and_restarts_the_counters(int stars, string expected)
    {
        var analytics = new RecordingAnalytics();
        var source = new TestMetricsSource { ChapterNum = 2, LevelNum = 5, DeathCount = 2, Resets = 1 };

        new MetricsRecorder(analytics).RecordMetrics(source, 7, "1:05", stars);

        Assert.Equal([expected], analytics.Events);
        Assert.Equal((0, 0), (source.DeathCount, source.Resets));
    }

    [Fact]
    public void The_short_form_records_a_quit()
    {
        var analytics = new RecordingAnalytics();

        // Leaving out the stars gives a quit. ChapterNum isn't set and stays 0, hence the level
        // name "0-12".
        new MetricsRecorder(analytics).RecordMetrics(new TestMetricsSource { LevelNum = 12 }, 3, "0:09");

        Assert.Equal(["quit 0-12 shifts=3 time_elapsed=0:09 deaths=0 reset=0"], analytics.Events);
    }

    [Fact]
    public void Events_are_appended_to_the_data_folder_as_json_lines()
    {
        var log = new Log { Echo = false };
        var analytics = new JsonLinesAnalytics(folder, log);
        var recorder = new MetricsRecorder(analytics);

        recorder.RecordMetrics(new TestMetricsSource { ChapterNum = 2, LevelNum = 5, DeathCount = 2, Resets = 1 }, 7, "1:05");
        recorder.RecordMetrics(new TestMetricsSource { ChapterNum = 3, LevelNum = 8 }, 11, "2:40", 3);
        recorder.RecordCompletedAllLevels();

        var lines = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl"));
        Assert.Equal(
            """{"event":"level_quit","level":"2-5","parameters":{"shifts":7,"time_elapsed":"1:05","deaths":2,"reset":1}}""",
            lines[0]);
        using var complete = JsonDocument.Parse(lines[1]);
        Assert.Equal("level_complete", complete.RootElement.GetProperty("event").GetString());
        Assert.Equal(3, complete.RootElement.GetProperty("parameters").GetProperty("stars").GetInt32());
        Assert.Equal("""{"event":"CompletedAllLevels"}""", lines[2]);
        Assert.Equal(3, lines.Length);
    }

    [Fact]
    public void An_analytics_file_that_cannot_be_written_is_reported_once_and_play_goes_on()
    {
        // A file occupying the folder's path makes the write fail.
        File.WriteAllText(folder, "a file where the folder should be");
        var log = new Log { Echo = false };
        var recorder = new MetricsRecorder(new JsonLinesAnalytics(folder, log));

        recorder.RecordCompletedAllLevels();
        recorder.RecordCompletedAllLevels();

        // Two events fail but one log entry results, so a lasting fault doesn't flood the log.
        Assert.Equal(1, log.Count("Analytics could not be written"));
        // Dispose removes directories only, so this plain file has to be deleted here.
        File.Delete(folder);
    }
}
