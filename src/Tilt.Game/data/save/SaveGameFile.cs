using Tilt.Runtime.Core;

namespace Tilt.Game.Data.Save;

/// <summary>
/// The save file "gameData.dat" in the persistent data folder. A file that cannot be read is never
/// overwritten: it is renamed to "gameData.dat.bad-" + a stamp first, so whatever it held can still
/// be looked at, and the game goes on with fresh progress.
/// </summary>
public sealed class SaveGameFile
{
    public const string FILE_NAME = "gameData.dat";
    public const string BAD_FILE_INFIX = ".bad-";
    public const string LOAD_FAILED_MESSAGE = "Failed to load saved data";

    private readonly ISaveStorage storage;
    private readonly Log log;
    private readonly Func<string> badFileStamp;
    private bool writesBlocked;

    /// <param name="badFileStamp">Names a file moved aside; the desktop host passes wall-clock time.</param>
    public SaveGameFile(ISaveStorage storage, Log log, Func<string> badFileStamp)
    {
        this.storage = storage;
        this.log = log;
        this.badFileStamp = badFileStamp;
    }

    public bool Exists => storage.Exists(FILE_NAME);

    public SaveReadOutcome TryRead(out NewSaveData? data)
    {
        data = null;
        if (!storage.Exists(FILE_NAME))
        {
            return SaveReadOutcome.Missing;
        }
        try
        {
            var bytes = storage.Read(FILE_NAME, SaveDataFormat.Limits.MaxBytes);
            if (bytes is not null)
            {
                data = SaveDataDecoder.Decode(bytes);
                return SaveReadOutcome.Loaded;
            }
        }
        catch (Exception)
        {
            // Whatever a damaged or forged file makes the reader throw, the answer is the same:
            // keep the file, start fresh. Nothing of it reaches the tables.
        }
        MoveAside();
        return SaveReadOutcome.Unreadable;
    }

    /// <summary>Writes the record; false (and a logged error) when it could not be saved.</summary>
    public bool Write(NewSaveData data)
    {
        if (writesBlocked)
        {
            log.Error("Progress not saved: the unreadable save file could not be moved aside");
            return false;
        }
        var bytes = SaveDataEncoder.Encode(data);
        try
        {
            // Never replace a good file with one the next launch would refuse.
            SaveDataDecoder.Decode(bytes);
        }
        catch (Exception error)
        {
            log.Error($"Progress not saved: the new save would not read back ({error.Message})");
            return false;
        }

        try
        {
            storage.Replace(FILE_NAME, bytes);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"Failed to save game data: {error.Message}");
            return false;
        }
    }

    public void Delete()
    {
        storage.Delete(FILE_NAME);
        writesBlocked = false;
    }

    private void MoveAside()
    {
        log.Error(LOAD_FAILED_MESSAGE);
        var baseName = FILE_NAME + BAD_FILE_INFIX + Sanitize(badFileStamp());
        var name = baseName;
        for (var n = 2; storage.Exists(name); n++)
        {
            name = $"{baseName}-{n}";
        }
        try
        {
            storage.Move(FILE_NAME, name);
            log.Warning($"The unreadable save file was kept as {name}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            writesBlocked = true;
            log.Error($"Could not move the unreadable save file aside ({error.Message}); progress will not be saved this run");
        }
    }

    private static string Sanitize(string stamp)
    {
        var chars = stamp.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (!char.IsAsciiLetterOrDigit(chars[i]) && chars[i] is not ('-' or '_' or '.'))
            {
                chars[i] = '_';
            }
        }
        return chars.Length == 0 ? "0" : new string(chars);
    }
}
