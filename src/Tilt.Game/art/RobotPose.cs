using System.Numerics;

namespace Tilt.Game.Art;

/// <summary>
/// One frame of the robot: where its body sits in the frame, how it leans and squashes, its eye,
/// how hard its hover engine burns, how far it has faded and how strongly a current runs through it. The art faces left.
/// </summary>
public readonly record struct RobotPose(
    Vector2 Offset,
    float Lean = 0f,
    float ScaleX = 1f,
    float ScaleY = 1f,
    RobotEye Eye = RobotEye.Open,
    float Thrust = 0.3f,
    float Char = 0f,
    float Opacity = 1f,
    int Sparks = 0,
    float Zap = 0f)
{
    public static RobotPose At(float x, float y) => new(new Vector2(x, y));
}
