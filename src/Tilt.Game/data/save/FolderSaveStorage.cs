namespace Tilt.Game.Data.Save;

/// <summary>
/// Save files in a folder on disk. A save is written to a temporary file next to the target,
/// flushed to the disk and then renamed over the target, so a crash or a full disk in the middle
/// of a save leaves the previous file as it was.
/// </summary>
public sealed class FolderSaveStorage : ISaveStorage
{
    private const string TEMP_SUFFIX = ".tmp";
    private readonly string folder;
    private readonly Func<Stream, Stream>? wrapWrite;

    /// <param name="wrapWrite">Wraps the stream a save is written through (tests use it to fail mid-write).</param>
    public FolderSaveStorage(string folder, Func<Stream, Stream>? wrapWrite = null)
    {
        this.folder = Path.GetFullPath(folder);
        this.wrapWrite = wrapWrite;
    }

    public string Folder => folder;

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    public byte[]? Read(string fileName, int maxBytes)
    {
        using var stream = new FileStream(PathOf(fileName), FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes)
        {
            return null;
        }
        var content = new byte[stream.Length];
        stream.ReadExactly(content);
        return content;
    }

    public void Replace(string fileName, byte[] content)
    {
        Directory.CreateDirectory(folder);
        var target = PathOf(fileName);
        var temp = target + TEMP_SUFFIX;
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var output = wrapWrite?.Invoke(file) ?? file;
                output.Write(content);
                output.Flush();
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public void Move(string from, string to) => File.Move(PathOf(from), PathOf(to), overwrite: false);

    public void Delete(string fileName) => File.Delete(PathOf(fileName));

    private string PathOf(string fileName)
    {
        // Names come from the game itself, never from outside; a separator would be a bug.
        if (fileName.Length == 0 || fileName.IndexOfAny(['/', '\\']) >= 0 || fileName is "." or "..")
        {
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        }
        return Path.Combine(folder, fileName);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // A leftover temporary file is harmless: the next save replaces it.
        }
        catch (UnauthorizedAccessException)
        {
            // As above.
        }
    }
}
