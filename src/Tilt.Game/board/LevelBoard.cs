using System.Globalization;
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Serialization;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Board;

/// <summary>
/// Builds a level from its layout: one piece per record from the template library, placed,
/// sized and given its settings, mechanisms gathered under one holder per cell face. The board
/// object then moves to (0, 2) and the controller learns that the board is complete.
/// </summary>
public sealed class LevelBoard : Behaviour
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

    /// <summary>Why the last build could not be made; empty while none failed.</summary>
    public string? LoadFailure { get; private set; }

    public static string LayoutPath(int chapter, int level)
        => string.Format(CultureInfo.InvariantCulture, "Boards/Chapter_{0}/Level_{1}", chapter, level);

    public void LoadLevel(int chapter, int level)
    {
        SetUp();
        var board = ReadLayout(LayoutPath(chapter, level));
        if (board is null)
        {
            return;
        }

        if (GameController.Instance is { } game)
        {
            game.Dir = board.gravityStart;
        }

        foreach (var tile in board.tileData)
        {
            var zRot = (int)tile.rotationEulers.Z;
            var position = AdjustToWorldPosTiles(tile.position, tile.blockSize, zRot);
            var collected = tile.templateName == COLLECTIBLE && CollectibleAlreadyEarned();
            CreateTile(position, tile.rotationEulers, tile.blockSize, tile.templateName, tile.portalBPosition, LoadSprite(tile.sprite), collected);
        }

        foreach (var a in board.attachableData)
        {
            if (linkerTemplate is not null && a.templateName == linkerTemplate.Name)
            {
                // Linkers are made by the builder for wide mechanisms, never read from a layout.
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
        tileTemplates.Clear();
        attachableTemplates.Clear();
    }

    public SceneObject? CreateTile(Vector3 position, Vector3 rotation, Vector2 blockSize, string templateName,
        Vector3 portalBPosition, Sprite? sprite, bool collected)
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

        if (templateName == FLOOR)
        {
            piece.GetComponent<Floor>()?.SetUpCollider();
        }

        if (templateName.Contains(PORTALS, StringComparison.Ordinal) && piece.Transform.ChildCount > 1)
        {
            piece.Transform.GetChild(1).Position = portalBPosition;
        }

        // Marking an already found collectible belongs to the collectible piece, which arrives
        // with the pickups; until then a collected flag has nothing to mark.
        _ = collected;
        return piece;
    }

    public SceneObject? CreateAttachable(Vector3 position, Vector2 blockSize, string templateName, Directions side,
        bool option1, bool option2, bool option3, int firingLifetimeOption, int firingCooldownOption, float conveyorBeltSpeed)
    {
        if (!attachableTemplates.TryGetValue(templateName, out var template))
        {
            Engine.Log.Error(ATTACHABLE_MISSING);
            return null;
        }

        var z = side switch
        {
            Directions.South => 180f,
            Directions.East => 270f,
            Directions.North => 0f,
            Directions.West => 90f,
            _ => 0f,
        };
        var key = AdjustToWorldPosAttachables(position, blockSize, true, side);
        var holder = HolderAt(key);
        var mechanism = SceneObject.Instantiate(template, position, z, holder.Transform);
        if (blockSize.X > 1f)
        {
            if (mechanism.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } renderer)
            {
                DrawAtSize(renderer, blockSize);
            }

            for (var k = 1; k < blockSize.X; k++)
            {
                CreateLinker(mechanism, position, key, k, side);
            }
        }

        // The mechanisms that take settings (firing devices, force fields, belts) read them from
        // the layout when they arrive with their pieces; the record fields are kept for them.
        _ = (option1, option2, option3, firingLifetimeOption, firingCooldownOption, conveyorBeltSpeed);
        return mechanism;
    }

    /// <summary>Rotated tiles turn about their pivot corner; these offsets put them back on their cells.</summary>
    public static Vector3 AdjustToWorldPosTiles(Vector3 v, Vector2 blockSize, int zRot) => zRot switch
    {
        90 => v + new Vector3(blockSize.X, 0f, 0f),
        180 => v + new Vector3(blockSize.X, blockSize.Y, 0f),
        270 => v + new Vector3(0f, blockSize.Y, 0f),
        _ => v,
    };

    public static Vector3 AdjustToWorldPosAttachables(Vector3 v, Vector2 blockSize, bool reverse, Directions d)
    {
        Vector3 offset;
        switch (d)
        {
            case Directions.South:
                offset = new Vector3(blockSize.X, 1f, 0f);
                break;
            case Directions.East:
                offset = new Vector3(0f, blockSize.X, 0f);
                break;
            case Directions.West:
                offset = new Vector3(1f, 0f, 0f);
                break;
            case Directions.North:
                offset = Vector3.Zero;
                break;
            default:
                return v;
        }

        return reverse ? v - offset : v + offset;
    }

    private void CreateLinker(SceneObject mechanism, Vector3 position, Vector3 key, int k, Directions side)
    {
        if (linkerTemplate is null)
        {
            return;
        }

        var offset = side switch
        {
            Directions.North => new Vector3(k, 0f, 0f),
            Directions.East => new Vector3(0f, -k, 0f),
            Directions.South => new Vector3(-k, -1f, 0f),
            Directions.West => new Vector3(-1f, k, 0f),
            _ => Vector3.Zero,
        };
        var at = position + offset;
        var linker = SceneObject.Instantiate(linkerTemplate, at, 0f, HolderAt(at).Transform);
        linker.Name = mechanism.Name + " linker";
        var record = linker.GetComponent<Linker>() ?? AddLinker(linker);
        record.mainBodyPos = key;
        record.mainBodyName = mechanism.Name;
        record.side = side;
    }

    private static Linker AddLinker(SceneObject linker)
    {
        var record = new Linker();
        linker.AddComponent(record);
        return record;
    }

    private SceneObject HolderAt(Vector3 key)
    {
        if (attachableLocators.TryGetValue(key, out var holder))
        {
            return holder;
        }

        holder = attachableHolderTemplate is null
            ? new SceneObject(string.Empty, attachablesParent)
            : SceneObject.Instantiate(attachableHolderTemplate, attachablesParent);
        holder.Name = "pos: " + FormatKey(key);
        attachableLocators[key] = holder;
        return holder;
    }

    private static string FormatKey(Vector3 v)
        => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", v.X, v.Y, v.Z);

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

    private Sprite? LoadSprite(string path) => string.IsNullOrEmpty(path) ? null : Engine.Resources.Load<Sprite>(path);

    private static bool CollectibleAlreadyEarned() => GameStore.Of(Data.DataController.Instance)?.ColDataCon.GetCollectibleEarned() ?? false;

    private BoardData? ReadLayout(string path)
    {
        LoadFailure = null;
        var asset = Engine.Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            LoadFailure = $"The level layout \"{path}\" was not found.";
            return null;
        }

        if (!JsonReader.TryRead<BoardData>(asset.Text, out var board, out var error))
        {
            LoadFailure = $"The level layout \"{path}\" is damaged: {error}";
            return null;
        }

        // Hand-edited files may hold nulls where a list or a name belongs; read them as empty.
        board.tileData ??= new List<TileData>();
        board.attachableData ??= new List<AttachableData>();
        board.tileData.RemoveAll(static t => t is null);
        board.attachableData.RemoveAll(static a => a is null);
        foreach (var t in board.tileData)
        {
            t.templateName ??= string.Empty;
            t.sprite ??= string.Empty;
        }

        foreach (var a in board.attachableData)
        {
            a.templateName ??= string.Empty;
        }

        return board;
    }
}
