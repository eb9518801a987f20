/*
 * Writes the corners counter-clockwise about the origin, taking the absolute size so that a
 * negative one keeps that order, and turns them before moving them, since the reverse would swing
 * the box round the world origin.
 */
using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>Builds the box shape of an overlap query directly in world space.</summary>
internal static class ProbeBox
{
    public static void Fill(ColliderShape shape, Vector2 centre, Vector2 size, float degrees)
    {
        var v = shape.Begin(1, 4);
        shape.SetStart(0, 0);
        shape.SetEnd(4);
        var h = Vector2.Abs(size) * 0.5f;
        v[0] = new Vector2(-h.X, -h.Y);
        v[1] = new Vector2(h.X, -h.Y);
        v[2] = new Vector2(h.X, h.Y);
        v[3] = new Vector2(-h.X, h.Y);
        shape.ToWorld(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(centre));
    }
}
