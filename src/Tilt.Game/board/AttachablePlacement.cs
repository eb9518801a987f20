using System.Numerics;

namespace Tilt.Game.Board;

/// <summary>A mechanism record as the builder placed it, with its settings and its holder's key.</summary>
public readonly record struct AttachablePlacement(
    string TemplateName,
    Vector3 Position,
    Vector2 BlockSize,
    Directions Side,
    Vector3 LocatorKey,
    bool Option1,
    bool Option2,
    bool Option3,
    int FiringLifetimeOption,
    int FiringCooldownOption,
    float ConveyorBeltSpeed,
    BoardCells Cells);
