using System.Numerics;
using Tilt.Runtime.Core;

namespace Tilt.Game.Board;

/// <summary>
/// Anchor points of a wall-mounted mechanism, one child per direction ("SouthPivot",
/// "EastPivot", "NorthPivot", "WestPivot"). The mechanism picks the anchor of its direction
/// once and measures positions from it.
/// </summary>
public sealed class PivotManager : Behaviour
{
    private Transform? currPivot;
    private Vector3 clonedPosition;
    private Directions dir;

    public Transform? CurrPivot => currPivot;

    public Vector3 ClonedPosition => clonedPosition;

    public Directions Dir => dir;

    public void SetUpPivots(Directions d)
    {
        dir = d;
        var name = d switch
        {
            Directions.South => "SouthPivot",
            Directions.East => "EastPivot",
            Directions.North => "NorthPivot",
            _ => "WestPivot",
        };
        currPivot = Transform.Find(name);
    }

    /// <summary>
    /// The anchor moved along the face by c = max(0, ceil(x) − 1) cells, x being the first
    /// component of <paramref name="pointUsed"/>; the result is also kept in the cloned position.
    /// </summary>
    public Vector3 GetTargetPosition(Vector3 pointUsed)
    {
        var p = currPivot?.Position ?? Transform.Position;
        var c = MathF.Max(0f, MathF.Ceiling(pointUsed.X) - 1f);
        clonedPosition = dir switch
        {
            Directions.South => new Vector3(p.X - c, p.Y, 0f),
            Directions.East => new Vector3(p.X, p.Y - c, 0f),
            Directions.North => new Vector3(p.X + c, p.Y, 0f),
            Directions.West => new Vector3(p.X, p.Y + c, 0f),
            _ => clonedPosition,
        };
        return clonedPosition;
    }

    public void ResetClonedPosition() => clonedPosition = Vector3.Zero;
}
