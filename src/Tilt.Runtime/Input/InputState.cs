using System.Numerics;

namespace Tilt.Runtime.Input;

/// <summary>
/// What the player does, read once per frame. Hosts and tests feed the raw state (pointer down
/// and where, keys held, wheel) at any time; <see cref="Advance"/> turns it into this frame's
/// touch phase and key edges. A press the UI claims is hidden from the game's touch reading.
/// </summary>
public sealed class InputState : IInputSink
{
    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] heldBefore = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] rawKeys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] pressedSinceLastFrame = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] consumed = new bool[Enum.GetValues<Key>().Length];
    private bool rawDown;
    private bool pointerPressedSinceLastFrame;
    private Vector2 rawPosition;
    private float rawScroll;
    private bool pointerWasDown;
    private Vector2 lastPosition;
    private Touch touch;
    private bool touchActive;

    public int TouchCount => touchActive && !PointerClaimedByUi ? 1 : 0;

    /// <summary>The pointer in game-view pixels (bottom-left origin), down or not.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the pointer is down in this frame's reading (a click shorter than a frame is down for one frame).</summary>
    public bool PointerDown => pointerWasDown;

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Wheel movement this frame (positive is away from the player).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Set by the UI when the current press began on one of its elements.</summary>
    public bool PointerClaimedByUi { get; set; }

    /// <summary>The raw touch even when the UI has claimed it (the UI itself reads this).</summary>
    public Touch RawTouch => touch;

    public bool RawTouchActive => touchActive;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "Only the first touch is tracked.");
        }

        return touch;
    }

    public bool GetKey(Key key) => held[(int)key] && !consumed[(int)key];

    public bool GetKeyDown(Key key) => held[(int)key] && !heldBefore[(int)key] && !consumed[(int)key];

    public bool GetKeyUp(Key key) => !held[(int)key] && heldBefore[(int)key] && !consumed[(int)key];

    /// <summary>
    /// Hides a key from everyone who reads input after the caller, until the key is let go: the
    /// UI takes the arrows, Enter and Esc it acts on, so the game does not act on them as well.
    /// </summary>
    public void ConsumeKey(Key key) => consumed[(int)key] = true;

    public bool IsKeyConsumed(Key key) => consumed[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            for (var i = 1; i < held.Length; i++)
            {
                if (held[i] && !heldBefore[i] && !consumed[i])
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Feeds the pointer (mouse or the first finger); a press and release between two frames still counts once.</summary>
    public void FeedPointer(bool down, Vector2 position)
    {
        rawDown = down;
        rawPosition = position;
        if (down)
        {
            pointerPressedSinceLastFrame = true;
        }
    }

    /// <summary>Feeds a key's held state; a press and release between two frames still counts once.</summary>
    public void FeedKey(Key key, bool down)
    {
        rawKeys[(int)key] = down;
        if (down)
        {
            pressedSinceLastFrame[(int)key] = true;
        }
    }

    public void FeedScroll(float delta) => rawScroll += delta;

    /// <summary>Releases everything held (the window lost focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(rawKeys);
        rawDown = false;
    }

    /// <summary>Turns the raw state into this frame's reading; the engine calls it first thing each frame.</summary>
    public void Advance()
    {
        Array.Copy(held, heldBefore, held.Length);
        for (var i = 0; i < held.Length; i++)
        {
            // A tap shorter than a frame is seen as down for one frame.
            held[i] = rawKeys[i] || (pressedSinceLastFrame[i] && !heldBefore[i]);
            pressedSinceLastFrame[i] = false;

            // A new press starts unconsumed; a consumed key stays hidden through its release frame.
            if (!heldBefore[i])
            {
                consumed[i] = false;
            }
        }

        ScrollDelta = rawScroll;
        rawScroll = 0f;
        PointerPosition = rawPosition;

        // A click shorter than a frame is seen as down for one frame and released in the next.
        var down = rawDown || (pointerPressedSinceLastFrame && !pointerWasDown);
        pointerPressedSinceLastFrame = false;
        PointerPressedThisFrame = down && !pointerWasDown;
        PointerReleasedThisFrame = !down && pointerWasDown;

        if (down && !pointerWasDown)
        {
            PointerClaimedByUi = false;
            touch = new Touch(TouchPhase.Began, rawPosition, Vector2.Zero);
            touchActive = true;
        }
        else if (down)
        {
            var delta = rawPosition - lastPosition;
            touch = new Touch(delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, rawPosition, delta);
            touchActive = true;
        }
        else if (pointerWasDown)
        {
            touch = new Touch(TouchPhase.Ended, rawPosition, rawPosition - lastPosition);
            touchActive = true;
        }
        else
        {
            touchActive = false;
            PointerClaimedByUi = false;
        }

        pointerWasDown = down;
        lastPosition = rawPosition;
    }

    /// <summary>A copy of everything this input holds, fed and read, so a re-run can start from it.</summary>
    public InputMark Mark() => new(
        (bool[])held.Clone(), (bool[])heldBefore.Clone(), (bool[])rawKeys.Clone(), (bool[])pressedSinceLastFrame.Clone(), (bool[])consumed.Clone(),
        rawDown, pointerPressedSinceLastFrame, rawPosition, rawScroll, pointerWasDown, lastPosition, touch, touchActive, PointerPosition, PointerPressedThisFrame, PointerReleasedThisFrame, ScrollDelta, PointerClaimedByUi);

    /// <summary>Puts the input back where <see cref="Mark"/> found it.</summary>
    public void Restore(InputMark mark)
    {
        Array.Copy(mark.Held, held, held.Length);
        Array.Copy(mark.HeldBefore, heldBefore, held.Length);
        Array.Copy(mark.RawKeys, rawKeys, held.Length);
        Array.Copy(mark.Pressed, pressedSinceLastFrame, held.Length);
        Array.Copy(mark.Consumed, consumed, held.Length);
        rawDown = mark.RawDown;
        pointerPressedSinceLastFrame = mark.PointerPressedSinceLastFrame;
        rawPosition = mark.RawPosition;
        rawScroll = mark.RawScroll;
        pointerWasDown = mark.PointerWasDown;
        lastPosition = mark.LastPosition;
        touch = mark.Touch;
        touchActive = mark.TouchActive;
        PointerPosition = mark.PointerPosition;
        PointerPressedThisFrame = mark.PointerPressed;
        PointerReleasedThisFrame = mark.PointerReleased;
        ScrollDelta = mark.ScrollDelta;
        PointerClaimedByUi = mark.ClaimedByUi;
    }

    /// <summary>What has been fed since the last frame was read: the keys held, the presses, the pointer and the scroll.</summary>
    public FedInput Fed() => new((bool[])rawKeys.Clone(), (bool[])pressedSinceLastFrame.Clone(), rawDown, pointerPressedSinceLastFrame, rawPosition, rawScroll);

    /// <summary>Whether <paramref name="other"/> holds the same fed input as now (so a recording can share one copy).</summary>
    public bool FedEquals(FedInput other)
        => other.RawDown == rawDown && other.PointerPressed == pointerPressedSinceLastFrame && other.RawPosition == rawPosition && other.RawScroll == rawScroll
            && other.RawKeys.AsSpan().SequenceEqual(rawKeys) && other.Pressed.AsSpan().SequenceEqual(pressedSinceLastFrame);

    /// <summary>Feeds exactly <paramref name="fed"/> in place of whatever was fed since the last frame.</summary>
    public void Feed(FedInput fed)
    {
        Array.Copy(fed.RawKeys, rawKeys, rawKeys.Length);
        Array.Copy(fed.Pressed, pressedSinceLastFrame, rawKeys.Length);
        rawDown = fed.RawDown;
        pointerPressedSinceLastFrame = fed.PointerPressed;
        rawPosition = fed.RawPosition;
        rawScroll = fed.RawScroll;
    }

    /// <summary>
    /// Leaves the fed input as a frame fed <paramref name="fed"/> leaves it once it has read it: the
    /// keys and the pointer as fed, no press or click waiting, no scroll.
    /// </summary>
    public void FeedRead(FedInput fed)
    {
        Feed(fed);
        Array.Clear(pressedSinceLastFrame);
        pointerPressedSinceLastFrame = false;
        rawScroll = 0f;
    }

    /// <summary>Marks a key as held since before this frame, so holding it on is no new press.</summary>
    public void HoldWithoutPress(Key key)
    {
        held[(int)key] = true;
        heldBefore[(int)key] = true;
        rawKeys[(int)key] = true;
        pressedSinceLastFrame[(int)key] = false;
    }
}
