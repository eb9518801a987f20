namespace Tilt.Game.Data.Save;

/// <summary>What winning a level unlocked.</summary>
public enum VictoryUnlock
{
    /// <summary>A challenge level: wins open nothing.</summary>
    Nothing,

    /// <summary>The next normal level of the same chapter.</summary>
    NextLevel,

    /// <summary>The chapter's challenge levels and the next chapter with its first level.</summary>
    ChallengesAndNextChapter,

    /// <summary>The last chapter's challenge levels; no chapter follows (the whole game is won).</summary>
    ChallengesOfLastChapter,
}
