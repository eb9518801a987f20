using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Input;
using Tilt.Runtime.UI;

namespace Tilt.Runtime.Tests.UI;

/// <summary>
/// An engine with one canvas, stepped at 60 frames a second, and a finger to press with.
/// Points are game-view pixels with the origin at the bottom-left, like the pointer.
/// </summary>
internal sealed class UiRig : IDisposable
{
    public const float FRAME = 1f / 60f;

    private readonly string scratch = Path.Combine(Path.GetTempPath(), "tilt-ui-tests", Guid.NewGuid().ToString("N"));

    public UiRig(int width = 1080, int height = 1920)
    {
        Engine = new Engine(EngineOptions.ForTests(scratch));
        Engine.Screen.Resize(width, height);
        Canvas = UiFactory.Canvas("Canvas");
        Ui = UiSystem.Of(Engine);
        Step();
    }

    public Engine Engine { get; }

    public Canvas Canvas { get; }

    public UiSystem Ui { get; }

    public Transform Root => Canvas.Transform;

    public InputState Input => Engine.Input;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(FRAME);
        }
    }

    public void Resize(int width, int height)
    {
        Engine.Screen.Resize(width, height);
        Step();
    }

    /// <summary>Presses, holds for a frame, and releases at one point.</summary>
    public void Tap(Vector2 point)
    {
        Down(point);
        Up(point);
    }

    public void Down(Vector2 point)
    {
        Input.FeedPointer(true, point);
        Step();
    }

    public void Up(Vector2 point)
    {
        Input.FeedPointer(false, point);
        Step();
    }

    /// <summary>Presses at one point, moves to another in even steps over the frames, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Down(from);
        for (var i = 1; i <= frames; i++)
        {
            Input.FeedPointer(true, Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        Up(to);
    }

    public void Key(Key key)
    {
        Input.FeedKey(key, true);
        Step();
        Input.FeedKey(key, false);
        Step();
    }

    /// <summary>A button of the given size placed by its centre, relative to the canvas centre.</summary>
    public Button Button(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var button = UiFactory.Button(name, parent ?? Root, name);
        button.RectTransform.Place(new Vector2(0.5f, 0.5f), centre, size);
        return button;
    }

    /// <summary>The centre of a rectangle in pointer coordinates.</summary>
    public static Vector2 CentreOf(Component part) => part.Owner.GetComponent<RectTransform>()!.WorldRect.Center;

    /// <summary>The colours of the filled (untextured) quads drawn this frame, in drawing order.</summary>
    public List<Color> FilledQuadColors()
    {
        var colors = new List<Color>();
        foreach (var command in Engine.DrawList.Commands)
        {
            if (command.Kind == DrawKind.Quad && command.Texture is null)
            {
                colors.Add(command.Tint);
            }
        }

        return colors;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(scratch, true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
