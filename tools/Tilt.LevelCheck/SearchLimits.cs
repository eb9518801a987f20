namespace Tilt.LevelCheck;

/// <summary>How far the checker plays before it calls something stuck, in frames of 1/60 s.</summary>
internal static class SearchLimits
{
    /// <summary>
    /// Player choices tried per level before the search reports that it ran out: a little over
    /// the biggest shipped search (a robot held on a plate can walk along it with gravity any
    /// way, and turn the board round it while it stands there).
    /// </summary>
    public const int DEFAULT_BUDGET = 8000;

    /// <summary>More shifts than any level should need: a deeper solution is not looked for.</summary>
    public const int MAX_SHIFTS = 30;

    /// <summary>A level's opening (story, entrance) must be over by then.</summary>
    public const int OPENING_FRAMES = 60 * 30;

    /// <summary>After a choice, the board must have come to rest by then (a fall across the board takes about two seconds).</summary>
    public const int SETTLE_FRAMES = 60 * 20;

    /// <summary>A resting board is one whose state key stays the same for this many frames.</summary>
    public const int REST_FRAMES = 4;

    /// <summary>The longest walk tried in one go: across the widest board and back off a ledge.</summary>
    public const int WALK_FRAMES = 60 * 8;

    /// <summary>The longest wait for a timed piece's next change, in seconds: devices switch every few seconds.</summary>
    public const float LONGEST_WAIT = 20f;

    /// <summary>Frames played after the robot enters the gate, so a replay ends on the victory screen.</summary>
    public const int VICTORY_FRAMES = 60 * 4;
}
