using System.Numerics;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Art;

/// <summary>A solid colour or a linear gradient between two points of the canvas (art units).</summary>
public readonly record struct Paint(Color From, Color To, Vector2 Start, Vector2 End)
{
    public static Paint Solid(Color colour) => new(colour, colour, Vector2.Zero, Vector2.UnitY);

    public static Paint Linear(Color from, Vector2 start, Color to, Vector2 end) => new(from, to, start, end);

    public static implicit operator Paint(Color colour) => Solid(colour);

    public Color At(Vector2 p)
    {
        if (From == To)
        {
            return From;
        }

        var axis = End - Start;
        var t = Vector2.Dot(p - Start, axis) / MathF.Max(Vector2.Dot(axis, axis), 1e-8f);
        return Color.Lerp(From, To, t);
    }
}
