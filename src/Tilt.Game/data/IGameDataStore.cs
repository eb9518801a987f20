namespace Tilt.Game.Data;

/// <summary>
/// What the data service hands to the save and progress code: the services rebuilt with the
/// content, the progress tables and the save file. The game sets
/// <see cref="DataController.GameDataStoreFactory"/> to the real store before scene 0 opens.
/// </summary>
public interface IGameDataStore
{
    /// <summary>
    /// Creates the services that belong to the loaded content (progress queries, collectibles from
    /// "data_collectibles"). Runs on every content load, after the chapters have been read.
    /// </summary>
    void CreateContentServices(DataController data);

    /// <summary>Builds the progress tables for the current content and merges the save file into them, or writes a fresh one.</summary>
    void SetUpGameData(DataController data);

    /// <summary>
    /// The save-file half of wiping the game: if the save file exists, log "Game data deleted",
    /// delete it and build fresh tables. The stored settings have been wiped already.
    /// </summary>
    void DeleteSaveFile(DataController data);

    /// <summary>True when a save file is there: a launch without one is a true first launch.</summary>
    bool HasSaveFile { get; }

    /// <summary>True when the player asked, in an earlier run, for the progress to be wiped at this launch.</summary>
    bool ResetRequested { get; }

    /// <summary>Leaves the request beside the save, so it outlives the run; false when it could not be written.</summary>
    bool RequestReset();

    /// <summary>Removes the request once the wipe is done.</summary>
    void ClearResetRequest();
}
