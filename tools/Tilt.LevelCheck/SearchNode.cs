using Tilt.Game.Board;

namespace Tilt.LevelCheck;

/// <summary>
/// A resting position of a search: how to get there from the level's opening, the shifts it
/// cost, its state key, and what its own choices depend on. It travels between the thread that
/// runs the search and the workers that play it, so it holds no game object: a worker that
/// reached it keeps its tape cut under (<see cref="Parent"/>, <see cref="Index"/>), any other
/// plays <see cref="Path"/> from the opening.
/// </summary>
internal sealed record SearchNode
{
    /// <summary>Its place in the search: 0 for the opening, then in the order positions were first reached.</summary>
    public int Id { get; init; }

    /// <summary>The position it was reached from (−1 for the opening) ...</summary>
    public int Parent { get; init; } = -1;

    /// <summary>... and which of that position's tries reached it.</summary>
    public int Index { get; init; }

    public List<PlayerAction> Path { get; init; } = [];

    public int Shifts { get; init; }

    public string Key { get; init; } = string.Empty;

    public Directions Gravity { get; init; } = Directions.South;

    /// <summary>Reached by a walk that changed nothing but where the robot stands: its walks repeat its parent's.</summary>
    public bool ByWalk { get; init; }

    /// <summary>Frames of standing still until a timed piece next changes (just past it); 0 when none will soon.</summary>
    public int WaitFrames { get; init; }

    /// <summary>Frames until nothing moves at all, when letting it settle leads somewhere else; 0 otherwise.</summary>
    public int StillFrames { get; init; }

    /// <summary>The key without the robot and the timers, to tell whether a walk changed the board.</summary>
    public string Board { get; init; } = string.Empty;
}
