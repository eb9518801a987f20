using System.Text;
using Tilt.Runtime.Core;

namespace Tilt.Game.Data.Save;

/// <summary>
/// The player's request, made on the settings screen, to wipe the progress at the next launch. It
/// is a file beside the save rather than a stored setting, because the stored settings can be lost
/// or damaged on their own, and their loss must never read as "wipe my progress".
/// </summary>
public sealed class ResetRequestFile
{
    public const string FILE_NAME = "gameData.reset";

    private readonly ISaveStorage storage;
    private readonly Log log;

    public ResetRequestFile(ISaveStorage storage, Log log)
    {
        this.storage = storage;
        this.log = log;
    }

    public bool Exists => storage.Exists(FILE_NAME);

    public bool Write()
    {
        try
        {
            storage.Replace(FILE_NAME, Encoding.UTF8.GetBytes("The player asked for the progress to be wiped at the next launch.\n"));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"The progress reset could not be recorded: {error.Message}");
            return false;
        }
    }

    public void Clear()
    {
        try
        {
            storage.Delete(FILE_NAME);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Left in place, it wipes the fresh progress once more at the next launch: nothing of
            // the player's is lost by that, so say it and go on.
            log.Error($"The progress reset request could not be removed: {error.Message}");
        }
    }
}
