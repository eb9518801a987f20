using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Flow;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Game.Templates;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Tests.Bodies;

/// <summary>
/// A headless board on a fixed 60 Hz clock: the bus, a game controller that only holds the level
/// record (it does not load a level), world gravity along its direction, terrain made of cell
/// colliders like the board's, and the real robot template.
/// </summary>
internal sealed class BodyFixture : IDisposable
{
    public const float FRAME = 1f / 60f;
    public const float SKIN = InteractableBox2D.SKIN;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tilt-bodies-" + Guid.NewGuid().ToString("N"));

    public BodyFixture(Directions gravity = Directions.South)
    {
        Engine = GameEngine.Create(folder);
        var services = new SceneObject("Services");
        services.AddComponent<EventManager>();
        services.AddComponent<GravityDriver>();
        Game = new SceneObject("GameController").AddComponent<GameController>();

        // Only the record is wanted here: a running controller would start loading a level.
        Game.Enabled = false;
        Game.loading = false;
        Game.Dir = gravity;
        Engine.Physics.Gravity = gravity.ToVector2() * GameController.GRAVITY;
    }

    public Engine Engine { get; }

    public GameController Game { get; }

    public int Frame => Engine.Clock.FrameCount;

    /// <summary>Solid cells from x0 to x1 (exclusive) in the row whose top is <paramref name="top"/>, shaped like floor tiles.</summary>
    public void Cells(int x0, int x1, int top, string name = "Floor(Clone)")
    {
        for (var x = x0; x < x1; x++)
        {
            Cell(x, top - 1, name);
        }
    }

    /// <summary>One cell with its pivot at (x, y): a box 0.01 smaller than the cell, rounded by 0.005, so it fills the cell.</summary>
    public SceneObject Cell(int x, int y, string name = "Floor(Clone)")
    {
        var tile = new SceneObject(name);
        tile.Transform.Position = new Vector3(x, y, 0f);
        var box = tile.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.99f, 0.99f);
        box.Offset = new Vector2(0.5f, 0.5f);
        box.EdgeRadius = 0.005f;
        return tile;
    }

    /// <summary>The robot from its template, placed and reset as the entrance gate does it, facing left.</summary>
    public PlayerController Player(Vector2 at)
    {
        var template = Engine.Resources.Load<Template>(TemplatePaths.PLAYER)!;
        var degrees = (int)Game.Dir * 90f;
        var player = SceneObject.Instantiate(template, new Vector3(at, 0f), degrees);
        var pc = player.GetComponent<PlayerController>()!;
        Game.playerInstance = player;
        Game.playerInstanceController = pc;
        pc.EntranceStart(new Vector3(at, 0f), new Vector3(0f, 0f, degrees));
        return pc;
    }

    /// <summary>A real steel crate from its template, its body's corner at <paramref name="pivot"/>.</summary>
    public SteelCrate Crate(Vector2 pivot)
    {
        var template = Engine.Resources.Load<Template>(CratePieces.STEEL_CRATE_PATH)!;
        return SceneObject.Instantiate(template, new Vector3(pivot, 0f), 0f).GetComponent<SteelCrate>()!;
    }

    /// <summary>Cells as <see cref="Cells"/> makes them, tagged as terrain the way floor tiles are.</summary>
    public void Terrain(int x0, int x1, int top)
    {
        for (var x = x0; x < x1; x++)
        {
            Cell(x, top - 1).Tag = LevelBoard.TERRAIN_TAG;
        }
    }

    /// <summary>A falling one-cell test box (a crate stand-in) with its pivot at its bottom-left corner, like every board piece.</summary>
    public TestBox Box(Vector2 pivot, string name = "Crate")
    {
        var crate = new SceneObject(name);
        crate.Transform.Position = new Vector3(pivot, 0f);
        crate.AddComponent<Body>().Type = BodyType.Kinematic;
        var box = crate.AddComponent<BoxCollider>();
        box.Offset = new Vector2(0.5f, 0.5f);
        return crate.AddComponent<TestBox>();
    }

    public RaisedEvents Watch(params EventNames[] names) => new(() => Frame, names);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(FRAME);
        }
    }

    /// <summary>Steps until the condition holds; returns the frames taken, or fails after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            Step();
        }

        Assert.Fail($"The condition did not hold within {maxFrames} frames.");
        return maxFrames;
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
