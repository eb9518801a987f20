using System.Numerics;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Drawing;

/// <summary>
/// An orthographic camera: <see cref="OrthographicSize"/> is half the view's height in world
/// units. Screen points have their origin at the bottom-left of the game view, like touches.
/// </summary>
public sealed class Camera : Behaviour
{
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The camera that draws the world: the most recently enabled one.</summary>
    public static Camera? Main => Engine.Current.Renderers.MainCamera;

    public float Aspect => Engine.Screen.Aspect;

    public CameraView View
    {
        get
        {
            var p = Transform.Position;
            return new CameraView(new Vector2(p.X, p.Y), OrthographicSize, Engine.Screen.Width, Engine.Screen.Height);
        }
    }

    public override void OnEnable() => Engine.Renderers.AddCamera(this);

    public override void OnDisable() => Engine.Renderers.RemoveCamera(this);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var px = View.ToPixels(new Vector2(world.X, world.Y));
        return new Vector3(px.X, Engine.Screen.Height - px.Y, world.Z - Transform.Position.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var w = View.ToWorld(new Vector2(screen.X, Engine.Screen.Height - screen.Y));
        return new Vector3(w.X, w.Y, Transform.Position.Z + screen.Z);
    }

    /// <summary>Normalized viewport point (0..1 from the bottom-left) of a world point.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / Engine.Screen.Width, s.Y / Engine.Screen.Height, s.Z);
    }
}
