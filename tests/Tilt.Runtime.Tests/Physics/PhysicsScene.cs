using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Physics;

namespace Tilt.Runtime.Tests.Physics;

/// <summary>A headless engine with helpers to lay out tiles and bodies, stepped one physics step per frame.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float STEP = 0.02f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tilt-physics-tests", Guid.NewGuid().ToString("N"));

    public PhysicsScene()
    {
        Engine = new Engine(EngineOptions.ForTests(folder));
    }

    public Engine Engine { get; }

    public PhysicsWorld World => Engine.Physics;

    /// <summary>A board tile the way the game builds one: 0.01 smaller than its cell, edge radius 0.005.</summary>
    public BoxCollider Tile(float x, float y, string name = "Tile")
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, y, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.99f, 0.99f);
        box.EdgeRadius = 0.005f;
        return box;
    }

    /// <summary>A body with one box collider centred on its position.</summary>
    public Body Box(string name, Vector2 centre, Vector2 size, BodyType type = BodyType.Kinematic)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(centre, 0f);
        var body = o.AddComponent<Body>();
        body.Type = type;
        o.AddComponent<BoxCollider>().Size = size;
        return body;
    }

    public BoxCollider StaticBox(string name, Vector2 centre, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(centre, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Step(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
        {
            Engine.Step(STEP);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
