using System.Numerics;

namespace Tilt.Runtime.Physics;

/// <summary>
/// Small vector helpers shared by the shape code. Normals that are within a hair of an axis
/// are snapped onto it: boxes turned by 90° must report exactly (0, 1), not (4e-8, 1), because
/// the game compares rounded normal components with its move direction.
/// </summary>
internal static class ShapeMath
{
    /// <summary>
    /// Distances below this count as touching. It only absorbs float noise (tiles sit on whole
    /// numbers, so neighbours meet at exactly 0 in theory and at ±1e-7 in practice).
    /// </summary>
    public const float TOUCH = 1e-5f;

    /// <summary>Direction components smaller than this are treated as parallel.</summary>
    public const float PARALLEL = 1e-6f;

    public static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>The outward normal of an edge of a counter-clockwise polygon.</summary>
    public static Vector2 OutwardNormal(Vector2 edge) => SnapUnit(new Vector2(edge.Y, -edge.X));

    /// <summary>Normalises, then puts vectors that are almost axis-aligned exactly on the axis.</summary>
    public static Vector2 SnapUnit(Vector2 v)
    {
        var length = v.Length();
        if (length <= 0f || !float.IsFinite(length))
        {
            return Vector2.Zero;
        }

        v /= length;
        if (MathF.Abs(v.X) < PARALLEL)
        {
            return new Vector2(0f, v.Y < 0f ? -1f : 1f);
        }

        if (MathF.Abs(v.Y) < PARALLEL)
        {
            return new Vector2(v.X < 0f ? -1f : 1f, 0f);
        }

        return v;
    }

    /// <summary>Rejects NaN and infinities before they can reach a shape or a body.</summary>
    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>
    /// The world matrix with its rotation part cleaned: entries that are float noise next to the
    /// others (cos 90° is -4.4e-8, not 0) become exactly 0, so turned boxes stay axis-aligned.
    /// </summary>
    public static Matrix3x2 Clean(Matrix3x2 m)
    {
        var largest = MathF.Max(MathF.Max(MathF.Abs(m.M11), MathF.Abs(m.M12)), MathF.Max(MathF.Abs(m.M21), MathF.Abs(m.M22)));
        var limit = largest * PARALLEL;
        m.M11 = MathF.Abs(m.M11) < limit ? 0f : m.M11;
        m.M12 = MathF.Abs(m.M12) < limit ? 0f : m.M12;
        m.M21 = MathF.Abs(m.M21) < limit ? 0f : m.M21;
        m.M22 = MathF.Abs(m.M22) < limit ? 0f : m.M22;
        return m;
    }
}
