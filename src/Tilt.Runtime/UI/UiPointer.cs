using System.Numerics;

namespace Tilt.Runtime.UI;

/// <summary>The pointer as a widget sees it: game-view pixels with the origin at the bottom-left.</summary>
public readonly record struct UiPointer(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
