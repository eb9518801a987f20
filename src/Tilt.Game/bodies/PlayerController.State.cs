using System.Numerics;
using Tilt.Game.Core;

namespace Tilt.Game.Bodies;

public sealed partial class PlayerController : ILevelStatePart
{
    /// <summary>
    /// Where the robot rests and what decides its next move: facing (the ledge probe looks
    /// ahead), hanging at an edge, held by a magnet, and whether it is already lost or safe.
    /// </summary>
    public void WriteLevelState(LevelStateWriter state)
    {
        var p = Transform.Position;
        state.Part("Player").Position(new Vector2(p.X, p.Y))
            .Flag("left", facingLeft).Flag("dangling", dangling).Flag("grounded", grounded)
            .Flag("magnet", onMagnet).Flag("dead", deathFlag).Flag("safe", invincible);
    }
}
