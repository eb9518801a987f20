namespace Tilt.Game.Core;

/// <summary>
/// A piece of the board whose condition can change during play and can decide how the level
/// ends: the robot, a crate, a glass floor, a spike, a timer. Two moments of a level with the
/// same parts written the same way are the same puzzle position; the level checker treats them
/// as one, and a replay's end is compared through them.
/// </summary>
public interface ILevelStatePart
{
    /// <summary>
    /// Writes what matters about this piece (where it rests, whether it is broken, which phase
    /// its timer is in), always in the same order. Leave out what cannot change the outcome:
    /// animation, sound, sparkle.
    /// </summary>
    void WriteLevelState(LevelStateWriter state);
}
