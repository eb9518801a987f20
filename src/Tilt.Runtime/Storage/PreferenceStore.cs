using System.Globalization;
using System.Text.Json;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Storage;

/// <summary>
/// Small stored settings: ints, floats and texts by key, kept in one JSON file that is replaced
/// atomically whenever something changed (at the end of the frame, or on <see cref="Save"/>).
/// A file that cannot be read is reported and kept beside as "*.bad"; the store starts empty.
/// </summary>
[KeptOnRewind]
public sealed class PreferenceStore
{
    private static readonly byte[] Utf8ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    private readonly string path;
    private readonly Log log;
    private readonly Dictionary<string, JsonElement> values = new(StringComparer.Ordinal);
    private readonly bool onDisk;
    private bool changed;

    /// <param name="onDisk">False for a store that outlives nothing: it starts empty and is never written.</param>
    public PreferenceStore(string path, Log log, bool onDisk = true)
    {
        this.path = path;
        this.log = log;
        this.onDisk = onDisk;
        if (onDisk)
        {
            Load();
        }
    }

    public string FilePath => path;

    public int GetInt(string key, int fallback = 0)
        => values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;

    public float GetFloat(string key, float fallback = 0f)
        => values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? (float)v.GetDouble() : fallback;

    public string GetString(string key, string fallback = "")
        => values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : fallback;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            // JSON has no text for NaN or infinity; keeping the old value beats a file that cannot be read back.
            log.Error($"Preference {key} not set: {value} cannot be stored.");
            return;
        }

        Set(key, JsonDocument.Parse(value.ToString("R", CultureInfo.InvariantCulture)).RootElement.Clone());
    }

    public void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value));

    public void DeleteKey(string key) => changed |= values.Remove(key);

    public void DeleteAll()
    {
        changed |= values.Count > 0;
        values.Clear();
    }

    public void SaveIfChanged()
    {
        if (changed)
        {
            Save();
        }
    }

    public void Save()
    {
        changed = false;
        if (!onDisk)
        {
            return;
        }

        try
        {
            var sorted = new SortedDictionary<string, JsonElement>(values, StringComparer.Ordinal);
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(sorted, new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save preferences to {path}: {e.Message}");
        }
    }

    private void Set(string key, JsonElement value)
    {
        values[key] = value;
        changed = true;
    }

    private void Load()
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            // A file saved by a text editor may start with a byte-order mark, which the JSON reader refuses.
            var bytes = File.ReadAllBytes(path);
            var start = bytes.AsSpan().StartsWith(Utf8ByteOrderMark) ? Utf8ByteOrderMark.Length : 0;

            // The JSON reader accepts a damaged byte inside a name or a text and only fails when
            // that text is read, long after loading: refuse the file here instead.
            if (!System.Text.Unicode.Utf8.IsValid(bytes.AsSpan(start)))
            {
                throw new JsonException("the file is not valid UTF-8");
            }

            using var document = JsonDocument.Parse(bytes.AsMemory(start));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the file does not hold an object");
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = property.Value.Clone();
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var kept = path + ".bad";
            log.Error($"Preferences file {path} is unreadable ({e.Message}); using defaults, the damaged file is kept as {kept}.");
            values.Clear();
            try
            {
                File.Move(path, kept, overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                // If even the move fails, the next save still replaces it atomically.
            }
        }
    }
}
