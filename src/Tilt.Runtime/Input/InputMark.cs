using System.Numerics;

namespace Tilt.Runtime.Input;

/// <summary>A copy of an <see cref="InputState"/>'s whole state (see <see cref="InputState.Mark"/>).</summary>
public sealed record InputMark(
    bool[] Held,
    bool[] HeldBefore,
    bool[] RawKeys,
    bool[] Pressed,
    bool[] Consumed,
    bool RawDown,
    bool PointerPressedSinceLastFrame,
    Vector2 RawPosition,
    float RawScroll,
    bool PointerWasDown,
    Vector2 LastPosition,
    Touch Touch,
    bool TouchActive,
    Vector2 PointerPosition,
    bool PointerPressed,
    bool PointerReleased,
    float ScrollDelta,
    bool ClaimedByUi);
