using Tilt.Runtime.Serialization;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Board;

/// <summary>Reads a level layout by asset path, or says in words why it cannot.</summary>
public static class LayoutReader
{
    /// <summary>
    /// A level the player can open needs its entrance and victory gates. Test rooms that only
    /// exercise walking, shifting or the flow leave them out on purpose and turn this off.
    /// </summary>
    public static bool RequireGates { get; set; } = true;

    public static BoardData? Read(Resources resources, string path, out string? failure)
        => Read(resources, path, RequireGates, out failure);

    public static BoardData? Read(Resources resources, string path, bool requireGates, out string? failure)
    {
        failure = null;
        var asset = resources.Load<TextAsset>(path);
        if (asset is null)
        {
            failure = $"The level layout \"{path}\" was not found.";
            return null;
        }

        if (!JsonReader.TryRead<BoardData>(asset.Text, out var board, out var error))
        {
            failure = $"The level layout \"{path}\" is damaged: {error}";
            return null;
        }

        // Hand-edited files may hold nulls where a list or a name belongs; read them as empty.
        board.tileData ??= new List<TileData>();
        board.attachableData ??= new List<AttachableData>();
        board.tileData.RemoveAll(static t => t is null);
        board.attachableData.RemoveAll(static a => a is null);
        foreach (var t in board.tileData)
        {
            t.templateName ??= string.Empty;
            t.sprite ??= string.Empty;
        }

        foreach (var a in board.attachableData)
        {
            a.templateName ??= string.Empty;
        }

        if (LayoutBounds.Problem(board, requireGates) is { } problem)
        {
            failure = $"The level layout \"{path}\" cannot be played: {problem}";
            return null;
        }

        return board;
    }
}
