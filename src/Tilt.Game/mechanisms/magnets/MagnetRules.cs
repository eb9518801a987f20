using System.Numerics;
using Tilt.Game.Board;

namespace Tilt.Game.Mechanisms.Magnets;

/// <summary>The small geometric rules of magnetic plating: who counts as standing on it, and how its slow zone stretches.</summary>
public static class MagnetRules
{
    /// <summary>Whether a body turned by <paramref name="rootZ"/> degrees stands feet first on a plate facing <paramref name="facing"/>.</summary>
    public static bool StandsUpright(float rootZ, Directions facing)
    {
        var z = (int)MathF.Round(rootZ, MidpointRounding.ToEven);
        var want = (int)facing.ToEulerForFacing().Z;
        return ((z % 360) + 360) % 360 == want;
    }

    /// <summary>The slow zone's size and offset for a plate drawn <paramref name="width"/> tiles long: only x stretches.</summary>
    public static (Vector2 Size, Vector2 Offset) StretchSlowZone(Vector2 size, Vector2 offset, float width)
        => (size with { X = size.X * width }, offset with { X = offset.X * width });

    /// <summary>The point between the first two contact points: the tile under it is where a crate is pulled to.</summary>
    public static Vector2 Midpoint(Vector2 first, Vector2 second) => (first + second) / 2f;
}
