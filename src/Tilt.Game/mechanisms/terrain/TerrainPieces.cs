using System.Numerics;
using Tilt.Game.Art;
using Tilt.Game.Board;
using Tilt.Game.Templates;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Terrain;

/// <summary>
/// The terrain: "Floor", whose collider follows its sprite and size, and "Wall", the darker
/// block; both are tagged as terrain, which is what mechanisms mount on and crates land on.
/// </summary>
public static class TerrainPieces
{
    public const string FLOOR = "Floor";
    public const string WALL = "Wall";
    public const string ART_FOLDER = "Sprites/Tiles/";
    public const string WALL_SPRITE = ART_FOLDER + "wall_0";
    public const string FLOOR_SPRITE = ART_FOLDER + "floor_0";
    public const string TERRAIN_TAG = LevelBoard.TERRAIN_TAG;

    public static PieceFamily Family { get; } = new(
        "terrain",
        [
            PieceTemplate.Tile(FLOOR, static o => Build(o, FLOOR_SPRITE)),
            PieceTemplate.Tile(WALL, static o => Build(o, WALL_SPRITE)),
        ],
        [.. FloorArt(), new PieceArt(WALL_SPRITE, () => Sprite(TilePainter.Wall()))],
        []);

    /// <summary>Floor sprite number n: "Sprites/Tiles/floor_n"; the number shapes the tile's collider.</summary>
    public static string FloorSprite(int number) => ART_FOLDER + "floor_" + number;

    private static IEnumerable<PieceArt> FloorArt()
    {
        for (var n = 0; n <= TilePainter.LAST_FLOOR; n++)
        {
            var number = n;
            yield return new PieceArt(FloorSprite(n), () => Sprite(TilePainter.Floor(number)));
        }
    }

    private static Sprite Sprite(Texture texture) => GameArt.Pivoted(texture, Vector2.Zero, TilePainter.PIXELS_PER_UNIT);

    private static void Build(SceneObject tile, string spritePath)
    {
        tile.Tag = TERRAIN_TAG;
        var renderer = tile.AddComponent<SpriteRenderer>();
        renderer.Sprite = tile.Engine.Resources.Load<Sprite>(spritePath);

        // A tile the builder places is shaped then; one made by hand shapes itself on its first frame.
        tile.AddComponent<Floor>().shapeOnStart = true;

        // Deep inside the tile: only a robot squeezed into it ever meets this.
        var inside = new SceneObject(InTileTrigger.NAME, tile.Transform) { Layer = tile.Engine.Physics.Layers.Define(TemplatePaths.TRIGGERS_LAYER) };
        var area = inside.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Size = new Vector2(1f - (2f * InTileTrigger.INSET));
        area.Offset = new Vector2(0.5f, 0.5f);
        inside.AddComponent<InTileTrigger>();
    }
}
