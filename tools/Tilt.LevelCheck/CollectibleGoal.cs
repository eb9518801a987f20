using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Pickups;
using Tilt.Runtime.Core;

namespace Tilt.LevelCheck;

/// <summary>
/// The goal of a search for the collectible's route: a win counts only with the level's
/// collectible taken on the way. Whether it was taken is part of a position already (the
/// collectible writes itself into the level's state key until it is gone), so the search finds
/// the fewest shifts of such a win as it finds any other.
/// </summary>
internal static class CollectibleGoal
{
    /// <summary>A win judged by the job's goal: without the collectible it asks for, an end that wins nothing.</summary>
    public static Outcome Judge(LevelJob job, Outcome outcome)
        => outcome == Outcome.Won && job.Collectible && GameController.Instance?.EarnedCollectible != true ? Outcome.Uncollected : outcome;

    /// <summary>Why the level, just opened, cannot be searched for its collectible; null when it can (or the job does not ask).</summary>
    public static string? Missing(LevelJob job)
        => job.Collectible && SceneObject.FindObjectOfType<Collectible>() is null ? "the layout holds no collectible" : null;
}
