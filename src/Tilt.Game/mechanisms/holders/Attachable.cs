using Tilt.Game.Board;
using Tilt.Game.Bodies;

namespace Tilt.Game.Mechanisms.Holders;

/// <summary>
/// A mechanism mounted on a tile face. Its facing (the way it points, away from the wall) and
/// the opposite facing (towards the wall) follow from the rotation the builder gave it.
/// </summary>
public abstract class Attachable : InteractableBox2D
{
    public const string ATTACHABLE_TAG = "Attachable";

    public int zRot;
    protected Directions facing;
    protected Directions oppositeFacing;

    public Directions Facing => facing;

    public Directions OppositeFacing => oppositeFacing;

    public override void OnStart() => SetFacingsAndZRot();

    public void SetFacingsAndZRot()
    {
        var z = ZRotation(Transform.Rotation);
        zRot = z;
        (facing, oppositeFacing) = z switch
        {
            0 => (Directions.North, Directions.South),
            90 => (Directions.West, Directions.East),
            180 => (Directions.South, Directions.North),
            270 => (Directions.East, Directions.West),
            _ => (Directions.South, Directions.South),
        };
    }

    /// <summary>A z rotation in degrees as a whole number in [0, 360), the way the holders read it too.</summary>
    public static int ZRotation(float degrees)
    {
        var z = (int)MathF.Round(degrees, 3);
        return ((z % 360) + 360) % 360;
    }
}
