namespace Tilt.Game.Data.Save;

/// <summary>
/// Where the save file lives. The game uses <see cref="FolderSaveStorage"/>; tests put the same
/// rules over memory or over streams that fail on purpose.
/// </summary>
public interface ISaveStorage
{
    bool Exists(string fileName);

    /// <summary>The whole file, or null when it is longer than <paramref name="maxBytes"/>.</summary>
    byte[]? Read(string fileName, int maxBytes);

    /// <summary>
    /// Replaces the file's content all at once: after a failure or a crash at any moment the file
    /// holds either its old content or the new one, never a mixture.
    /// </summary>
    void Replace(string fileName, byte[] content);

    /// <summary>Renames a file; fails rather than overwrite an existing <paramref name="to"/>.</summary>
    void Move(string from, string to);

    void Delete(string fileName);
}
