using System.Globalization;
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Board;

/// <summary>
/// Builds a level from its layout: one piece per record from the template library, placed,
/// sized and given its settings, mechanisms gathered under one holder per cell face. The board
/// object then moves to (0, 2) and the controller learns that the board is complete.
/// Pieces take their records through <see cref="IPlacedPiece"/>; the builder never asks what a
/// piece is called. A record a piece refuses is logged with the reason and skipped, and the
/// level still loads.
/// </summary>
public sealed partial class LevelBoard : Behaviour
{
    public const string FLOOR = "Floor";
    public const string PORTALS = "Portals";
    public const string LASER_GUN = "LaserGun";
    public const string STEAM_VENT = "SteamVent";
    public const string FORCE_FIELD_GENERATOR = "ForceFieldGenerator";
    public const string CONVEYOR_BELT = "ConveyorBelt";
    public const string LINKER_TAG = "Linker";
    public const string COLLECTIBLE = "Collectible";
    public const string TILES_FOLDER = "Prefabs/Tiles";
    public const string ATTACHABLES_FOLDER = "Prefabs/Attachables";
    public const string TERRAIN_TAG = "TerrainTile";
    public const string TILE_MISSING = "Tile Prefab does not exist!";
    public const string ATTACHABLE_MISSING = "Attachable Prefab does not exist!";
    public static readonly Vector3 BOARD_POSITION = new(0f, 2f, 0f);

    public Template? linkerTemplate;
    public Template? attachableHolderTemplate;
    private Transform? tilesParent;
    private Transform? attachablesParent;
    private Template[] tileTemplatesArray = [];
    private Template[] attachableTemplatesArray = [];
    private readonly Dictionary<string, Template> tileTemplates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> attachableTemplates = new(StringComparer.Ordinal);
    private readonly Dictionary<Vector3, SceneObject> attachableLocators = new();
    private readonly BoardCells cells = new();
    private readonly List<IPlacedPiece> recordTakers = [];
    private readonly List<(SceneObject Piece, TilePlacement Placement)> placedTiles = [];

    /// <summary>Why the last build could not be made; empty while none failed.</summary>
    public string? LoadFailure { get; private set; }

    public static string LayoutPath(int chapter, int level)
        => string.Format(CultureInfo.InvariantCulture, "Boards/Chapter_{0}/Level_{1}", chapter, level);

    public void LoadLevel(int chapter, int level)
    {
        SetUp();
        var board = LayoutReader.Read(Engine.Resources, LayoutPath(chapter, level), out var failure);
        LoadFailure = failure;
        if (board is null)
        {
            return;
        }

        if (GameController.Instance is { } game)
        {
            game.Dir = board.gravityStart;
        }

        // Every tile first, so that each piece learns the whole board's terrain when it takes its record.
        var collected = CollectibleAlreadyEarned();
        foreach (var tile in board.tileData)
        {
            var zRot = (int)tile.rotationEulers.Z;
            var position = AdjustToWorldPosTiles(tile.position, tile.blockSize, zRot);
            PlaceTile(position, tile.rotationEulers, tile.blockSize, tile.templateName, tile.portalBPosition, LoadSprite(tile.sprite), collected);
        }

        foreach (var (piece, placement) in placedTiles)
        {
            HandRecord(piece, placement);
        }

        placedTiles.Clear();
        foreach (var a in board.attachableData)
        {
            if (linkerTemplate is not null && a.templateName == linkerTemplate.Name)
            {
                // Linkers are made by the builder for wide mechanisms, never read from a layout.
                continue;
            }

            if (!HasWallBehind(a))
            {
                Engine.Log.Error(string.Format(CultureInfo.InvariantCulture,
                    "{0} at {1} facing {2} has no wall behind it; skipped.", a.templateName, Describe(a.position), a.sideFacing));
                continue;
            }

            CreateAttachable(a.position, a.blockSize, a.templateName, a.sideFacing, a.option1, a.option2, a.option3,
                a.firingLifetimeOption, a.firingCooldownOption, a.conveyorBeltSpeed);
        }

        attachableLocators.Clear();
        Transform.Position = BOARD_POSITION;
        if (GameController.Instance is { } done)
        {
            done.boardLoaded = true;
        }

        EventManager.TriggerEvent(EventNames.BoardSetupComplete);
    }

    public void SetUp()
    {
        tilesParent = Transform.Find("Tiles");
        attachablesParent = Transform.Find("Attachables");
        Clear();
        tileTemplatesArray = TemplateLibrary.LoadAll(Engine.Resources, TILES_FOLDER);
        attachableTemplatesArray = TemplateLibrary.LoadAll(Engine.Resources, ATTACHABLES_FOLDER);
        foreach (var t in tileTemplatesArray)
        {
            tileTemplates[t.Name] = t;
        }

        foreach (var t in attachableTemplatesArray)
        {
            attachableTemplates[t.Name] = t;
        }
    }

    public void Clear()
    {
        DestroyChildren(tilesParent);
        DestroyChildren(attachablesParent);
        cells.Clear();
        placedTiles.Clear();
        tileTemplates.Clear();
        attachableTemplates.Clear();
    }

    /// <summary>The terrain of the tiles built so far.</summary>
    public BoardCells Cells => cells;

    public SceneObject? CreateTile(Vector3 position, Vector3 rotation, Vector2 blockSize, string templateName,
        Vector3 portalBPosition, Sprite? sprite, bool collected)
    {
        if (PlaceTile(position, rotation, blockSize, templateName, portalBPosition, sprite, collected) is not { } placed)
        {
            return null;
        }

        placedTiles.Clear();
        return HandRecord(placed.Piece, placed.Placement);
    }

    /// <summary>Makes the piece, sets its picture and size, and notes the cells it fills if it is terrain.</summary>
    private (SceneObject Piece, TilePlacement Placement)? PlaceTile(Vector3 position, Vector3 rotation, Vector2 blockSize,
        string templateName, Vector3 portalBPosition, Sprite? sprite, bool collected)
    {
        if (!tileTemplates.TryGetValue(templateName, out var template))
        {
            Engine.Log.Error(TILE_MISSING);
            return null;
        }

        var piece = SceneObject.Instantiate(template, position, rotation.Z, tilesParent);
        var renderer = piece.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (sprite is not null && renderer is not null)
        {
            renderer.Sprite = sprite;
        }

        if ((blockSize.X > 1f || blockSize.Y > 1f) && renderer is not null)
        {
            DrawAtSize(renderer, blockSize);
        }

        if (piece.Tag == TERRAIN_TAG)
        {
            cells.AddTile(position, blockSize, rotation.Z);
        }

        var placement = new TilePlacement(templateName, position, rotation, blockSize, portalBPosition, collected, cells);
        placedTiles.Add((piece, placement));
        return (piece, placement);
    }

    /// <summary>Hands the record to every piece component that takes one; a refusal removes the piece.</summary>
    private SceneObject? HandRecord(SceneObject piece, TilePlacement placement)
    {
        recordTakers.Clear();
        piece.GetComponentsInChildren(recordTakers, includeInactive: true);
        foreach (var taker in recordTakers)
        {
            if (taker.OnTilePlaced(placement) is { } refusal)
            {
                return Refuse(piece, placement.TemplateName, placement.Position, refusal);
            }
        }

        return piece;
    }

    /// <summary>Rotated tiles turn about their pivot corner; these offsets put them back on their cells.</summary>
    public static Vector3 AdjustToWorldPosTiles(Vector3 v, Vector2 blockSize, int zRot) => zRot switch
    {
        90 => v + new Vector3(blockSize.X, 0f, 0f),
        180 => v + new Vector3(blockSize.X, blockSize.Y, 0f),
        270 => v + new Vector3(0f, blockSize.Y, 0f),
        _ => v,
    };

    private static void DrawAtSize(SpriteRenderer renderer, Vector2 blockSize)
    {
        renderer.DrawMode = SpriteDrawMode.Tiled;
        renderer.Size = blockSize;
    }

    private static void DestroyChildren(Transform? parent)
    {
        if (parent is null)
        {
            return;
        }

        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            SceneObject.Destroy(parent.GetChild(i).Owner);
        }
    }

    private SceneObject? Refuse(SceneObject piece, string templateName, Vector3 position, string reason)
    {
        Engine.Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} at {1}: {2} Skipped.", templateName, Describe(position), reason));
        SceneObject.Destroy(piece);
        return null;
    }

    /// <summary>A layout position as the messages name it, e.g. "(1, -2, 0)".</summary>
    public static string Describe(Vector3 v) => string.Format(CultureInfo.InvariantCulture, "({0}, {1}, {2})", v.X, v.Y, v.Z);

    private Sprite? LoadSprite(string path) => string.IsNullOrEmpty(path) ? null : Engine.Resources.Load<Sprite>(path);

    /// <summary>
    /// A mechanism stands on a tile face, so the cell behind its first cell must be terrain. A
    /// board without any terrain (a bare test board) is not checked.
    /// </summary>
    private bool HasWallBehind(AttachableData a)
    {
        if (cells.Count == 0)
        {
            return true;
        }

        var key = AdjustToWorldPosAttachables(a.position, a.blockSize, true, a.sideFacing);
        var behind = a.sideFacing.GetOppositeDirection().ToVector2();
        return cells.IsMount(key + new Vector3(behind, 0f));
    }

    /// <summary>Whether this level's collectible was found on an earlier win; only the collectible piece reads it.</summary>
    private bool CollectibleAlreadyEarned()
        => Data.DataController.Instance is { HasSaveStore: true } data && data.Engine == Engine && data.ColDataCon.GetCollectibleEarned();
}
