using System.Numerics;

namespace Tilt.Runtime.Input;

/// <summary>The input fed between two frames (see <see cref="InputState.Fed"/>).</summary>
public sealed record FedInput(bool[] RawKeys, bool[] Pressed, bool RawDown, bool PointerPressed, Vector2 RawPosition, float RawScroll);
