using Tilt.Runtime.Input;

namespace Tilt.LevelCheck;

internal enum ActionKind
{
    /// <summary>A shift key pressed for one frame.</summary>
    Shift,

    /// <summary>The walking keys held for <see cref="PlayerAction.Frames"/> frames, then let go.</summary>
    Walk,

    /// <summary>A short tap beside the robot: one step that way.</summary>
    Tap,

    /// <summary>Hands off for <see cref="PlayerAction.Frames"/> frames, letting the level's timed pieces move on.</summary>
    Wait,
}

/// <summary>
/// One choice of the player, played through the keyboard and the pointer exactly as a person
/// would, so the game's own input rules (tutorial filters, ignored shifts) apply to it.
/// <see cref="Sign"/> is −1 or +1 for walks and taps: along the floor's walking axis as the keys see it.
/// </summary>
internal readonly record struct PlayerAction(ActionKind Kind, Key Key, int Sign, int Frames)
{
    public static PlayerAction Shift(Key key) => new(ActionKind.Shift, key, 0, 1);

    public static PlayerAction Walk(int sign, int frames) => new(ActionKind.Walk, Key.None, sign, frames);

    public static PlayerAction Tap(int sign) => new(ActionKind.Tap, Key.None, sign, 0);

    public static PlayerAction Wait(int frames) => new(ActionKind.Wait, Key.None, 0, frames);

    public override string ToString() => Kind switch
    {
        ActionKind.Shift => Key switch
        {
            Key.W => "up",
            Key.A => "left",
            Key.S => "down",
            _ => "right",
        },
        ActionKind.Walk => $"walk{(Sign < 0 ? "-" : "+")}{Frames}",
        ActionKind.Wait => $"wait{Frames}",
        _ => $"tap{(Sign < 0 ? "-" : "+")}",
    };
}
