/*
 * Prepares an engine, an asset library and an empty LevelBoard for the board tests. The
 * constructor registers the piece catalogue and extra test templates, then builds the scene
 * objects the board works with. A test adds a layout as JSON under the path the board uses, then
 * inspects the Tiles and Attachables children.
 */
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Mechanisms;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Game.Mechanisms.Portals;
using Tilt.Game.Mechanisms.Terrain;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Tests.Board;

/// <summary>A bare engine with a bus, a board builder and a few test templates, without the rest of the game.</summary>
public sealed class BoardFixture : IDisposable
{
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "tilt-board-" + Guid.NewGuid().ToString("N"));

    public BoardFixture()
    {
        // Comes first because the library filled below belongs to the engine.
        Engine = new Engine(EngineOptions.ForTests(scratch));
        var library = Engine.Resources.Library;
        PieceCatalog.Register(library);
        library.Register("Prefabs/Tiles/Block", new Template("Block", static o => o.AddComponent<SpriteRenderer>()));
        // The builder adds the pair component to the root and two children named A and B, one for
        // each end.
        library.Register("Prefabs/Tiles/TwinPortals", new Template("TwinPortals", static o =>
        {
            o.AddComponent<PortalPair>();
            _ = new SceneObject("A", o.Transform);
            _ = new SceneObject("B", o.Transform);
        }));
        library.Register("Prefabs/Tiles/Picky", new Template("Picky", static o => o.AddComponent<PickyPiece>()));
        // The tag is on the root while the renderer is on a child, so code looking for the sprite
        // has to search below the root.
        library.Register("Prefabs/Attachables/Vent", new Template("Vent", static o =>
        {
            o.Tag = "Attachable";
            var sprite = new SceneObject("Sprite", o.Transform);
            sprite.AddComponent<SpriteRenderer>();
        }));
        // 64 bytes are 4 × 4 pixels of four bytes each, all zero and so fully transparent.
        Texture = new Texture("t", 4, 4, new byte[64]);
        library.Register("Sprites/Test/floor_16", Sprite.Whole(Texture, 4f, "floor_16"));
        new SceneObject("EventManager").AddComponent<EventManager>();
        var board = new SceneObject("LevelBoard");
        // The Tiles and Attachables properties find these children by name, so the names must
        // match.
        _ = new SceneObject("Tiles", board.Transform);
        _ = new SceneObject("Attachables", board.Transform);
        Board = board.AddComponent<LevelBoard>();
        // Both templates are loaded by path from the library, so this has to follow the
        // registrations.
        Board.linkerTemplate = Engine.Resources.Load<Template>(HolderPieces.LINKER_PATH);
        Board.attachableHolderTemplate = Engine.Resources.Load<Template>(HolderPieces.HOLDER_PATH);
    }

    public Engine Engine { get; }

    public LevelBoard Board { get; }

    public Texture Texture { get; }

    public Transform Tiles => Board.Transform.Find("Tiles")!;

    public Transform Attachables => Board.Transform.Find("Attachables")!;

    /// <summary>
    /// Register a layout before the board is asked to load that chapter and level.
    /// </summary>
    public void AddLayout(int chapter, int level, string json)
        => Engine.Resources.Library.Register(LevelBoard.LayoutPath(chapter, level), new TextAsset("layout", json));

    public void Dispose()
    {
        // The folder may never have been created, and deleting a missing one would throw.
        if (Directory.Exists(scratch))
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>
    /// Null when the object carries no Floor component.
    /// </summary>
    internal static Floor? FloorOf(SceneObject o) => o.GetComponent<Floor>();
}
