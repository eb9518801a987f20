using Tilt.Runtime.Core;

namespace Tilt.Game.Mechanisms;

/// <summary>One template of a family: its object name (the name layouts use) and how it is built.</summary>
public sealed record PieceTemplate(string Name, PieceKind Kind, Func<Template> Create)
{
    public const string TILES_FOLDER = "Prefabs/Tiles";
    public const string ATTACHABLES_FOLDER = "Prefabs/Attachables";
    public const string BOARD_FOLDER = "Prefabs/Board";

    /// <summary>The asset path the builder loads it from, e.g. "Prefabs/Tiles/Floor".</summary>
    public string Path => Folder(Kind) + "/" + Name;

    public static PieceTemplate Tile(string name, Action<SceneObject> build) => new(name, PieceKind.Tile, () => new Template(name, build));

    public static PieceTemplate Attachable(string name, Action<SceneObject> build) => new(name, PieceKind.Attachable, () => new Template(name, build));

    public static PieceTemplate Board(string name, Action<SceneObject> build) => new(name, PieceKind.Board, () => new Template(name, build));

    public static string Folder(PieceKind kind) => kind switch
    {
        PieceKind.Tile => TILES_FOLDER,
        PieceKind.Attachable => ATTACHABLES_FOLDER,
        _ => BOARD_FOLDER,
    };
}
