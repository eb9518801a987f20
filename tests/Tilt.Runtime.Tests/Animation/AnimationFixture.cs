/*
 * Sets up the scene the animator tests share, with an engine working in a scratch folder of its
 * own. The engine is created first because the scene objects are made without being handed one.
 * Tests either advance the animator directly or call Frames, which goes through the engine's clock
 * and so through its time scale. Disposing removes the scratch folder.
 */
using System.Numerics;
using Tilt.Runtime.Animation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Runtime.Tests.Animation;

/// <summary>A headless engine with one animated object, a "Child" under it, and numbered sprites.</summary>
internal sealed class AnimationFixture : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tilt-anim-" + Guid.NewGuid().ToString("N"));

    public AnimationFixture()
    {
        Engine = new Engine(EngineOptions.ForTests(folder));
        Root = new SceneObject("Robot");
        Renderer = Root.AddComponent<SpriteRenderer>();
        Receiver = Root.AddComponent<EventRecorder>();
        Child = new SceneObject("Child", Root.Transform);
        Child.AddComponent<SpriteRenderer>();
        // Four pixels in a row at four bytes each make the 16 bytes; sprite i shows the single
        // pixel at x = i.
        var texture = new Texture("sheet", 4, 1, new byte[16]);
        Sprites = Enumerable.Range(0, 4).Select(i => new Sprite("frame" + i, texture, new Rect(i, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f)).ToArray();
        Animator = Root.AddComponent<Animator>();
    }

    public Engine Engine { get; }

    public SceneObject Root { get; }

    public SceneObject Child { get; }

    public SpriteRenderer Renderer { get; }

    public EventRecorder Receiver { get; }

    public Sprite[] Sprites { get; }

    public Animator Animator { get; }

    /// <summary>Runs whole frames of the given length on the engine's clock.</summary>
    public void Frames(int count, float seconds = 0.01f)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Step(seconds);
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
