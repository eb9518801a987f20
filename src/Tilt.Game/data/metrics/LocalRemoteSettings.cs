using System.Text.Json;
using Tilt.Runtime.Core;

namespace Tilt.Game.Data.Metrics;

/// <summary>
/// Tuning values from the optional file "remote_settings.json" in the persistent data folder: one
/// JSON object of numbers keyed like the tuning fields. When the file is there its values count as
/// fetched (a key it leaves out reads as the caller's default, which the tuning treats as 0);
/// without it the built-in defaults apply. A file that cannot be read keeps the values of an
/// earlier good read in this run, if any. The fetch completes at once.
/// </summary>
public sealed class LocalRemoteSettings : IRemoteSettingsService
{
    public const string FILE_NAME = "remote_settings.json";

    private readonly string path;
    private readonly Log log;
    private Dictionary<string, float>? values;

    public LocalRemoteSettings(string dataFolder, Log log)
    {
        path = Path.Combine(dataFolder, FILE_NAME);
        this.log = log;
    }

    public event Action<RemoteSettingsResponse>? FetchCompleted;

    public void FetchConfigs()
    {
        var origin = RemoteSettingsOrigin.Default;
        if (File.Exists(path))
        {
            var read = TryRead();
            if (read is not null)
            {
                values = read;
                origin = RemoteSettingsOrigin.Remote;
            }
            else if (values is not null)
            {
                origin = RemoteSettingsOrigin.Cached;
            }
        }
        FetchCompleted?.Invoke(new RemoteSettingsResponse(origin));
    }

    public float GetFloat(string key, float defaultValue) =>
        values is not null && values.TryGetValue(key, out var value) ? value : defaultValue;

    private Dictionary<string, float>? TryRead()
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"{FILE_NAME} does not hold a JSON object; ignored");
                return null;
            }
            var read = new Dictionary<string, float>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetSingle(out var number) && float.IsFinite(number))
                {
                    read[property.Name] = number;
                }
            }
            return read;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"{FILE_NAME} could not be read: {error.Message}");
            return null;
        }
    }
}
