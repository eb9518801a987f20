/*
 * Keeps the names of the calls it receives in order, so that a test can compare the whole sequence
 * of a launch with one list. It touches no disk; the two flags are its only other state.
 */
using Tilt.Game.Data;

namespace Tilt.Game.Tests.Data;

/// <summary>Stands in for the save code and records what the data service asked of it.</summary>
public sealed class RecordingGameDataStore : IGameDataStore
{
    public List<string> Calls { get; } = new();

    public void CreateContentServices(DataController data) => Calls.Add(nameof(CreateContentServices));

    public void SetUpGameData(DataController data) => Calls.Add(nameof(SetUpGameData));

    public void DeleteSaveFile(DataController data) => Calls.Add(nameof(DeleteSaveFile));

    /// <summary>
    /// Set by the test alone: DeleteSaveFile records its call but leaves this unchanged.
    /// </summary>
    public bool HasSaveFile { get; set; }

    public bool ResetRequested { get; set; }

    public bool RequestReset()
    {
        Calls.Add(nameof(RequestReset));
        ResetRequested = true;
        return true;
    }

    public void ClearResetRequest()
    {
        Calls.Add(nameof(ClearResetRequest));
        ResetRequested = false;
    }
}
