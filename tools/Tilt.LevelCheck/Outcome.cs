namespace Tilt.LevelCheck;

/// <summary>How a choice ended once the board stopped moving.</summary>
internal enum Outcome
{
    /// <summary>The robot is in control again and nothing on the board moves.</summary>
    Rest,

    /// <summary>The robot reached the victory gate.</summary>
    Won,

    /// <summary>The robot reached the victory gate without the collectible the goal asks for: an end, not a win.</summary>
    Uncollected,

    /// <summary>The robot died.</summary>
    Lost,

    /// <summary>The board never came to rest, or the scene went away.</summary>
    Stuck,
}
