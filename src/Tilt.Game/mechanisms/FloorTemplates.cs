using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Mechanisms;

/// <summary>
/// The terrain templates: "Floor", whose collider the builder shapes from its sprite, and
/// "Wall", the darker block, a box from the start.
/// </summary>
public static class FloorTemplates
{
    public const string FLOOR_PATH = "Prefabs/Tiles/Floor";
    public const string WALL_PATH = "Prefabs/Tiles/Wall";
    public const string FLOOR_SPRITE = "Sprites/Tiles/floor_0";
    public const string WALL_SPRITE = "Sprites/Tiles/wall_0";
    public const string TERRAIN_TAG = "TerrainTile";

    public static void Register(AssetLibrary library)
    {
        library.Register(FLOOR_PATH, new Template("Floor", static o => Build(o, FLOOR_SPRITE, false)));
        library.Register(WALL_PATH, new Template("Wall", static o => Build(o, WALL_SPRITE, true)));
    }

    private static void Build(SceneObject tile, string spritePath, bool shapeOnStart)
    {
        tile.Tag = TERRAIN_TAG;
        var renderer = tile.AddComponent<SpriteRenderer>();
        renderer.Sprite = tile.Engine.Resources.Load<Sprite>(spritePath);
        // The builder shapes floors; a wall shapes itself once the builder has sized it.
        tile.AddComponent<Floor>().shapeOnStart = shapeOnStart;
    }
}
