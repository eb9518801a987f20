namespace Tilt.Game.Core;

/// <summary>
/// A piece that changes by itself on a clock of its own: a vent's or a laser's on/off beat, a
/// turret's volley. Whoever waits for the board (the level checker's "wait" choice) asks how long
/// until the next such change, so waiting means "until something happens", not an arbitrary time.
/// Its phase belongs in <see cref="ILevelStatePart.WriteLevelState"/> too, so two waits that end in
/// the same phase are the same position.
/// </summary>
public interface ITimedLevelPart
{
    /// <summary>Seconds of play until this piece next changes by itself; infinity when it never will.</summary>
    float SecondsToChange { get; }
}
