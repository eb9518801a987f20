/*
 * Keeps each save as a byte array under its name, copying on read and replace so callers never
 * share the stored array.
 */
using Tilt.Game.Data.Save;

namespace Tilt.Bench.Robustness;

/// <summary>Save files in memory, with the folder's rules: whole-file replace, no overwrite on move.</summary>
public sealed class MemoryStorage : ISaveStorage
{
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public bool Exists(string fileName) => Files.ContainsKey(fileName);

    public byte[]? Read(string fileName, int maxBytes)
    {
        var content = Files.TryGetValue(fileName, out var found) ? found : throw new FileNotFoundException(fileName);
        // A file of exactly maxBytes is still returned; null means too long, while a missing name
        // throws.
        return content.Length > maxBytes ? null : (byte[])content.Clone();
    }

    public void Replace(string fileName, byte[] content) => Files[fileName] = (byte[])content.Clone();

    public void Move(string from, string to)
    {
        if (Files.ContainsKey(to))
        {
            throw new IOException($"{to} exists.");
        }

        // A missing source throws here, before either entry changes.
        Files[to] = Files[from];
        Files.Remove(from);
    }

    public void Delete(string fileName) => Files.Remove(fileName);
}
