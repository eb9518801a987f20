using System.Numerics;
using Tilt.Game.Board;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Glass;

/// <summary>
/// Where a glass floor's counting line lies. The line sits just outside the face that points
/// against gravity, and one tile further out for every crate stacked on that face, so the glass
/// counts whatever lands on top of the stack rather than the crate resting on it.
/// </summary>
public static class GlassLine
{
    /// <summary>Positive-side line position in the tile's local units (the tile spans 0 to 1).</summary>
    public const float DEFAULT_POS_DIST = 1.1f;

    /// <summary>Negative-side line position.</summary>
    public const float DEFAULT_NEG_DIST = -0.1f;

    /// <summary>Local start of the line along the face.</summary>
    public const float FIRST_PIVOT = 0.125f;

    /// <summary>Local end of the line along the face.</summary>
    public const float SECOND_PIVOT = 0.875f;

    /// <summary>A crate resting on the glass is closer than this to its face.</summary>
    public const float FIRST_CRATE_REACH = 0.05f;

    /// <summary>A crate resting on the crate below lies less than this beyond it.</summary>
    public const float NEXT_CRATE_REACH = 1.05f;

    /// <summary>A crate that has just entered the line is closer than this.</summary>
    public const float ENTERED_CRATE_REACH = 0.1f;

    /// <summary>The two local points of the line for the gravity the board has now.</summary>
    public static (Vector2 First, Vector2 Second) Points(Directions gravity, float posDist, float negDist) => gravity switch
    {
        Directions.North => (new Vector2(FIRST_PIVOT, negDist), new Vector2(SECOND_PIVOT, negDist)),
        Directions.East => (new Vector2(negDist, FIRST_PIVOT), new Vector2(negDist, SECOND_PIVOT)),
        Directions.West => (new Vector2(posDist, FIRST_PIVOT), new Vector2(posDist, SECOND_PIVOT)),
        _ => (new Vector2(FIRST_PIVOT, posDist), new Vector2(SECOND_PIVOT, posDist)),
    };

    /// <summary>
    /// How many crates stand stacked on the glass, from the hits of one ray cast outwards from its
    /// upper face, nearest first. The walk stops at the first hit that is not a crate. The first
    /// crate counts only when it touches the face; every later one when it lies within a crate's
    /// height of the one before. A crate further off is not counted, but a crate beyond it may be.
    /// Trigger areas are passed over: nothing stands on them, and a mechanism mounted on the glass
    /// (spikes, say) has its areas in the very cell a crate on the glass fills.
    /// </summary>
    public static int StackedCrates(ReadOnlySpan<RaycastHit> hits, int crateLayer)
    {
        var n = 0;
        RaycastHit? previous = null;
        foreach (var hit in hits)
        {
            if (hit.Collider is { IsTrigger: true })
            {
                continue;
            }

            if (hit.Collider is null || hit.Collider.Owner.Layer != crateLayer)
            {
                break;
            }

            if (previous is not { } before)
            {
                if (hit.Distance >= FIRST_CRATE_REACH)
                {
                    break;
                }

                n++;
            }
            else if (hit.Distance - before.Distance < NEXT_CRATE_REACH)
            {
                n++;
            }

            previous = hit;
        }

        return n;
    }

    /// <summary>How many of the nearest hits are crates just at the face (a crate that has entered the line).</summary>
    public static int EnteredCrates(ReadOnlySpan<RaycastHit> hits, int crateLayer)
    {
        var n = 0;
        foreach (var hit in hits)
        {
            if (hit.Collider is { IsTrigger: true })
            {
                continue;
            }

            if (hit.Collider is null || hit.Collider.Owner.Layer != crateLayer || hit.Distance >= ENTERED_CRATE_REACH)
            {
                break;
            }

            n++;
        }

        return n;
    }
}
