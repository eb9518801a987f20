namespace Tilt.Game.Art;

/// <summary>How the robot's one eye is drawn in a frame.</summary>
public enum RobotEye
{
    Open,
    Blink,
    Narrow,
    Wide,
    Happy,
    Worried,
    Broken,
}
