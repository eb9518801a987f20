using System.Numerics;

namespace Tilt.Game.Board;

/// <summary>A tile record as the builder placed it: where it went, and what the board around it holds.</summary>
public readonly record struct TilePlacement(
    string TemplateName,
    Vector3 Position,
    Vector3 RotationEulers,
    Vector2 BlockSize,
    Vector3 PortalBPosition,
    bool Collected,
    BoardCells Cells);
