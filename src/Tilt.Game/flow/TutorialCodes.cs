namespace Tilt.Game.Flow;

/// <summary>The in-level tutorial that a level runs.</summary>
public enum TutorialCodes
{
    None = 0,
    Gravity = 1,
    Score = 2,
    Walk = 3,
    Collectibles = 4,
    Step = 5,
}
