namespace Tilt.Game.Data.Save;

/// <summary>
/// Save files in memory, with the same replace-all-at-once and no-overwrite-on-move rules as the
/// folder: for games whose saves outlive nothing (tests, the level checker's trial games).
/// </summary>
public sealed class MemorySaveStorage : ISaveStorage
{
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>Makes every move fail, as a full or read-only disk would.</summary>
    public bool FailMoves { get; set; }

    public int Writes { get; private set; }

    public bool Exists(string fileName) => Files.ContainsKey(fileName);

    public byte[]? Read(string fileName, int maxBytes)
    {
        var content = Files.TryGetValue(fileName, out var found) ? found : throw new FileNotFoundException(fileName);
        return content.Length > maxBytes ? null : (byte[])content.Clone();
    }

    public void Replace(string fileName, byte[] content)
    {
        Files[fileName] = (byte[])content.Clone();
        Writes++;
    }

    public void Move(string from, string to)
    {
        if (FailMoves)
        {
            throw new IOException("Moves fail on this storage.");
        }

        if (Files.ContainsKey(to))
        {
            throw new IOException($"{to} exists.");
        }

        Files[to] = Files[from];
        Files.Remove(from);
    }

    public void Delete(string fileName) => Files.Remove(fileName);
}
