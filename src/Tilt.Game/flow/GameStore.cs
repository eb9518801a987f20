using Tilt.Game.Data;
using Tilt.Game.Data.Save;

namespace Tilt.Game.Flow;

/// <summary>
/// The progress, save and metrics calls the gameplay flow makes on the data service, reached
/// through the save store that the data service was started with. A run without a store
/// (some tools) simply records nothing.
/// </summary>
public static class GameStore
{
    public static GameDataStore? Of(DataController? data) => data?.gameDataStore as GameDataStore;

    public static ProgressDataController? Progress(DataController? data) => Of(data)?.ProgressDataCon;

    public static void SaveGameData(DataController? data) => Of(data)?.SaveGameData();
}
