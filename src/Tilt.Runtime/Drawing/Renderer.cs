using Tilt.Runtime.Core;

namespace Tilt.Runtime.Drawing;

/// <summary>
/// Something drawn in the world through the main camera, sorted by sorting layer, then order,
/// then creation. Registered with the engine while live.
/// </summary>
public abstract class Renderer : Behaviour
{
    private string sortingLayerName = "Default";

    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = value;
            SortingLayerOrder = SortingLayers.OrderOf(value);
        }
    }

    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    internal int SortingLayerOrder { get; private set; } = SortingLayers.OrderOf("Default");

    public override void OnEnable() => Engine.Renderers.Add(this);

    public override void OnDisable() => Engine.Renderers.Remove(this);

    /// <summary>Adds this renderer's commands for the given camera view.</summary>
    public abstract void Draw(DrawList list, in CameraView view);
}
