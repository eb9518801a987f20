using Tilt.Game.Board;

namespace Tilt.Game.Mechanisms.Holders;

/// <summary>
/// The pieces the builder makes itself: the holder that gathers the mechanisms of one cell
/// face, and the linker that stands in for each further cell of a wide mechanism.
/// </summary>
public static class HolderPieces
{
    public const string LINKER = "Linker";
    public const string ATTACHABLE_HOLDER = "AttachableHolder";
    public const string LINKER_PATH = PieceTemplate.BOARD_FOLDER + "/" + LINKER;
    public const string HOLDER_PATH = PieceTemplate.BOARD_FOLDER + "/" + ATTACHABLE_HOLDER;

    public static PieceFamily Family { get; } = new(
        "holders",
        [
            PieceTemplate.Board(LINKER, static o =>
            {
                o.Tag = LevelBoard.LINKER_TAG;
                o.AddComponent<Linker>();
            }),
            PieceTemplate.Board(ATTACHABLE_HOLDER, static o => o.AddComponent<AttachableHolder>()),
        ],
        [],
        []);
}
