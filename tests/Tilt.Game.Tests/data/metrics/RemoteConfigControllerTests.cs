/*
 * Checks which values RemoteConfigController ends up with after a fetch: those of the settings
 * file, cached ones or built-in defaults. The constructor sets up an engine with a scratch data
 * folder before a test creates controllers, and the tests then write, damage or delete the
 * settings file between fetches. A counting service replaces the file in one test to show how the
 * controller subscribes to completed fetches.
 */
using Tilt.Game.Data.Metrics;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Data.Metrics;

public sealed class RemoteConfigControllerTests : IDisposable
{
    /// <summary>
    /// Each of the eight values differs from its default (25 against 20, 12 against 16 and so on),
    /// so a test can tell fetched values from defaults.
    /// </summary>
    private const string ALL_KEYS = """
        {"horzThresholdPercent": 25, "vertThresholdPercent": 12, "playerEaseStart": 0.7, "playerEaseTarget": 1.5,
         "playerEaseSpeed": 0.4, "crateEaseStart": 0.9, "crateEaseTarget": 1.2, "crateEaseSpeed": 0.6}
        """;

    private readonly string scratch = Path.Combine(Path.GetTempPath(), "tilt-remote-" + Guid.NewGuid().ToString("N"));
    private readonly Engine engine;

    public RemoteConfigControllerTests()
    {
        engine = new Engine(EngineOptions.ForTests(scratch));
        // File.WriteAllText doesn't create folders, so the data folder must exist before a test
        // writes the settings.
        Directory.CreateDirectory(engine.DataFolder);
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private string SettingsFile => Path.Combine(engine.DataFolder, "remote_settings.json");

    private static RemoteConfigController NewController() => new SceneObject("Remote").AddComponent<RemoteConfigController>();

    /// <summary>
    /// Flattens the settings into eight numbers: the two thresholds, three player ease values, then
    /// three crate ease values.
    /// </summary>
    private static float[] All(RemoteConfigController c) =>
        [c.HorzThresholdPercent, c.VertThresholdPercent, .. c.GetPlayerGravEaseData(), .. c.GetCrateGravEaseData()];

    [Fact]
    public void Without_a_settings_file_a_fetch_applies_the_defaults()
    {
        var controller = NewController();
        // A successful fetch comes first, so the second one has to put the defaults back over
        // values already applied, not merely leave them untouched.
        File.WriteAllText(SettingsFile, ALL_KEYS);
        controller.FetchRemoteData();
        File.Delete(SettingsFile);

        controller.FetchRemoteData();

        Assert.True(engine.Log.Contains("No settings loaded this session; using default values."));
        Assert.Equal([20f, 16f, 0.6f, 1.3f, 0.5f, 1f, 1.3f, 0.5f], All(controller));
    }

    [Fact]
    public void A_settings_file_counts_as_fetched_values()
    {
        var controller = NewController();
        File.WriteAllText(SettingsFile, ALL_KEYS);

        controller.FetchRemoteData();

        Assert.Equal([25f, 12f, 0.7f, 1.5f, 0.4f, 0.9f, 1.2f, 0.6f], All(controller));
        // Two calls return different arrays, so a caller that changes one doesn't alter what the
        // next caller gets.
        Assert.NotSame(controller.GetPlayerGravEaseData(), controller.GetPlayerGravEaseData());
    }

    [Fact]
    public void A_key_the_fetched_settings_lack_reads_as_zero()
    {
        var controller = NewController();
        File.WriteAllText(SettingsFile, """{"vertThresholdPercent": 30}""");

        controller.FetchRemoteData();

        // Once a file has been read, a missing key gives 0 and not its default: the horizontal
        // threshold becomes 0, not 20.
        Assert.Equal([0f, 30f, 0f, 0f, 0f, 0f, 0f, 0f], All(controller));
    }

    [Fact]
    public void A_damaged_file_after_a_good_read_applies_the_cached_values()
    {
        var controller = NewController();
        File.WriteAllText(SettingsFile, ALL_KEYS);
        controller.FetchRemoteData();
        // A file that can't be parsed keeps the earlier values in use, unlike a deleted file,
        // which brings back the defaults.
        File.WriteAllText(SettingsFile, "{ not json");

        controller.FetchRemoteData();

        Assert.True(engine.Log.Contains("No settings loaded this session; using cached values from a previous session."));
        Assert.Equal(25f, controller.HorzThresholdPercent);
    }

    [Fact]
    public void Every_fetch_adds_a_subscription()
    {
        var service = new CountingSettings();
        var controller = NewController();
        controller.Service = service;

        controller.FetchRemoteData();
        controller.FetchRemoteData();
        controller.FetchRemoteData();

        // A fetch adds one more handler and removes none, so the three fetches call 1, 2 and 3
        // handlers, six in total.
        Assert.Equal(1 + 2 + 3, service.Completions);
    }

    [Fact]
    public void The_first_controller_stays_the_instance()
    {
        var first = NewController();
        var second = NewController();

        Assert.Same(first, RemoteConfigController.Instance);
        Assert.NotSame(second, RemoteConfigController.Instance);
    }

    private sealed class CountingSettings : IRemoteSettingsService
    {
        public event Action<RemoteSettingsResponse>? FetchCompleted;

        public int Completions { get; private set; }

        public void FetchConfigs()
        {
            // Handlers are called one by one so that they can be counted; with no subscriber the
            // list is empty and nothing happens.
            foreach (var handler in FetchCompleted?.GetInvocationList() ?? [])
            {
                Completions++;
                ((Action<RemoteSettingsResponse>)handler)(new RemoteSettingsResponse(RemoteSettingsOrigin.Remote));
            }
        }

        public float GetFloat(string key, float defaultValue) => 1f;
    }
}
