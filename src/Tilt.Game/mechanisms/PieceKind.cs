namespace Tilt.Game.Mechanisms;

/// <summary>Where a piece's template lives, which is also how a layout names it.</summary>
public enum PieceKind
{
    /// <summary>Under "Prefabs/Tiles": named by a layout's tile records.</summary>
    Tile,

    /// <summary>Under "Prefabs/Attachables": named by a layout's mechanism records, mounted on a tile face.</summary>
    Attachable,

    /// <summary>Under "Prefabs/Board": made by the builder itself (linkers, holders), never named by a layout.</summary>
    Board,
}
