using System.Numerics;
using Tilt.Game.Board;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Terrain;

/// <summary>
/// Terrain: shapes the tile's collider from the number in its sprite's name. Numbers 15 to 18
/// are the L-shaped two-by-two pieces; every other tile is a box as large as it is drawn, shrunk
/// by a hundredth and rounded by half that, so its faces still lie on the grid lines.
/// </summary>
public sealed class Floor : Behaviour, IPlacedPiece
{
    public const float EDGE_RADIUS = 0.005f;
    public const float SHRINK = 0.01f;
    public const int FIRST_L_PIECE = 15;
    public const int LAST_L_PIECE = 18;

    /// <summary>Shape the collider on the first frame, for tiles made without the builder.</summary>
    public bool shapeOnStart;

    public override void OnStart()
    {
        if (shapeOnStart)
        {
            SetUpCollider();
        }
    }

    /// <summary>The builder has sized the tile and set its sprite: the collider can follow them.</summary>
    public string? OnTilePlaced(in TilePlacement placement)
    {
        SetUpCollider();
        shapeOnStart = false;
        return null;
    }

    public void SetUpCollider()
    {
        var renderer = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        var n = SpriteNumber(renderer?.Sprite?.Name);
        RemoveShapes();
        var size = DrawnSize(renderer);
        var offset = LocalOffset(renderer, size);
        if (n < FIRST_L_PIECE || n > LAST_L_PIECE)
        {
            var box = Owner.AddComponent<BoxCollider>();
            box.Size = size - new Vector2(SHRINK, SHRINK);
            box.Offset = offset + (size / 2f);
            box.EdgeRadius = EDGE_RADIUS;
            return;
        }

        var polygon = Owner.AddComponent<PolygonCollider>();
        var points = LPiecePoints(n);
        var scale = size / 2f;
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = offset + (points[i] * scale);
        }

        polygon.SetPoints(points);
    }

    /// <summary>
    /// The number formed by every digit of the name, in order ("floor_16" is 16, "a1b2" is 12);
    /// 0 when there are none or they make no valid number.
    /// </summary>
    public static int SpriteNumber(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return 0;
        }

        Span<char> digits = stackalloc char[name.Length];
        var count = 0;
        foreach (var ch in name)
        {
            if (ch is >= '0' and <= '9')
            {
                digits[count++] = ch;
            }
        }

        return count > 0 && int.TryParse(digits[..count], out var n) ? n : 0;
    }

    /// <summary>The six corners of an L piece in tile units; the missing quarter differs by number.</summary>
    public static Vector2[] LPiecePoints(int n) => n switch
    {
        15 => [new(0, 2), new(0, 0), new(1, 0), new(1, 1), new(2, 1), new(2, 2)],
        16 => [new(1, 1), new(1, 0), new(2, 0), new(2, 2), new(0, 2), new(0, 1)],
        17 => [new(0, 2), new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2)],
        18 => [new(0, 1), new(0, 0), new(2, 0), new(2, 2), new(1, 2), new(1, 1)],
        _ => [],
    };

    private void RemoveShapes()
    {
        foreach (var component in ShapesOn(Owner))
        {
            component.Enabled = false;
            Owner.RemoveComponent(component);
        }
    }

    private static List<Collider> ShapesOn(SceneObject owner)
    {
        var found = new List<Collider>();
        owner.GetComponents(found);
        found.RemoveAll(static c => c is not (BoxCollider or PolygonCollider));
        return found;
    }

    /// <summary>The tiled size when drawn tiled, else the sprite's own size (one cell when there is none).</summary>
    private static Vector2 DrawnSize(SpriteRenderer? renderer)
    {
        if (renderer is null)
        {
            return Vector2.One;
        }

        if (renderer.DrawMode == SpriteDrawMode.Tiled)
        {
            return renderer.Size;
        }

        return renderer.Sprite?.WorldSize ?? Vector2.One;
    }

    /// <summary>Where the sprite's bottom-left corner lies in the tile's own units.</summary>
    private Vector2 LocalOffset(SpriteRenderer? renderer, Vector2 size)
    {
        if (renderer is null)
        {
            return Vector2.Zero;
        }

        var pivot = renderer.Sprite?.Pivot ?? Vector2.Zero;
        var local = renderer.Owner == Owner ? Vector3.Zero : Transform.InverseTransformPoint(renderer.Transform.Position);
        return new Vector2(local.X, local.Y) - (pivot * size);
    }
}
