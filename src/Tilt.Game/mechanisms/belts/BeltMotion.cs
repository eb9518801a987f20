using System.Numerics;
using Tilt.Game.Board;

namespace Tilt.Game.Mechanisms.Belts;

/// <summary>
/// What a belt hands to what it carries, and which animations it plays. The robot gets the raw
/// speed and a run direction along its own right vector; a crate gets a velocity along the
/// belt, a third faster, since a crate on a belt should visibly outrun the robot beside it.
/// </summary>
public static class BeltMotion
{
    public const float CRATE_SPEED_FACTOR = 1.35f;
    public const string ARROW_FORWARD = "small_arrow_forward";
    public const string ARROW_REVERSE = "small_arrow_reverse";
    public const string BELT = "belt";
    public const string BELT_LEFT = "belt_left";
    public const string BELT_RIGHT = "belt_right";
    public const string NONE = "None";
    public const string FORWARD_SUFFIX = "_forward";
    public const string REVERSE_SUFFIX = "_reverse";

    public static float CrateSpeed(float beltSpeed) => beltSpeed * CRATE_SPEED_FACTOR;

    /// <summary>The crate's velocity: the belt's own right axis in the world, by run direction and crate speed.</summary>
    public static Vector2 CrateMovement(Vector2 right, int runDir, float crateSpeed) => right * runDir * crateSpeed;

    /// <summary>1 for a belt on a floor or ceiling (it carries along x), 0 for one on a side wall.</summary>
    public static int NorthSouth(Directions oppositeFacing) => oppositeFacing is Directions.North or Directions.South ? 1 : 0;

    /// <summary>Only a run direction of exactly −1 runs in reverse; 0 runs forward like 1.</summary>
    public static string ArrowState(int runDir) => Math.Sign(runDir) == -1 ? ARROW_REVERSE : ARROW_FORWARD;

    public static string BeltState(string baseName, int runDir) => baseName + (runDir == -1 ? REVERSE_SUFFIX : FORWARD_SUFFIX);
}
