namespace Tilt.Runtime.Physics;

/// <summary>
/// Freeze flags. They hold a coordinate against the world's own motion of the body (velocity,
/// gravity, sliding). Moves the game asks for explicitly (MovePosition, MoveRotation, setting
/// Position or Rotation) always take effect: crates are frozen across their fall and are still
/// carried along that axis by belts and pushes.
/// </summary>
[Flags]
public enum BodyConstraints
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}
