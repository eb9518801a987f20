using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms.Holders;

/// <summary>
/// The part of a one-cell conveyor belt (the component on its child "BeltForCrates") that a
/// holder adjusts where belts meet on several faces of one position: the animation it plays and
/// its image, drawn above its neighbours.
/// </summary>
public interface IJoinableBelt
{
    string AnimStateToPlay { get; set; }

    SpriteRenderer? Image { get; }
}
