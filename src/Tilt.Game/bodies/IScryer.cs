using Tilt.Game.Board;
using Tilt.Game.Core;

namespace Tilt.Game.Bodies;

/// <summary>
/// The idle hint as the robot drives it: standing still starts its countdown with the gravity the
/// robot already knows (so that way is never marked), and every move, shift, magnet or reset ends it.
/// </summary>
public interface IScryer : IIdleHint
{
    void BeginCountdown(Directions dirToHide);
}
