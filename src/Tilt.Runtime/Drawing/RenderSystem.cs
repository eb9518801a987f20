namespace Tilt.Runtime.Drawing;

/// <summary>
/// The live renderers and cameras. Each frame the renderers are sorted (layer, order, creation)
/// and drawn through the main camera into the draw list. Sorting reuses one comparer and the
/// same list, so drawing allocates nothing.
/// </summary>
public sealed class RenderSystem
{
    private readonly List<Renderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly RendererOrder order = new();

    internal RenderSystem()
    {
    }

    public Camera? MainCamera => cameras.Count == 0 ? null : cameras[^1];

    public int Count => renderers.Count;

    internal void Add(Renderer renderer) => renderers.Add(renderer);

    internal void Remove(Renderer renderer) => renderers.Remove(renderer);

    internal void AddCamera(Camera camera) => cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    internal void Draw(DrawList list)
    {
        var camera = MainCamera;
        if (camera is null)
        {
            list.Background = Color.Black;
            return;
        }

        list.Background = camera.BackgroundColor;
        var view = camera.View;
        renderers.Sort(order);
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].Draw(list, view);
        }
    }

    private sealed class RendererOrder : IComparer<Renderer>
    {
        public int Compare(Renderer? a, Renderer? b)
        {
            if (ReferenceEquals(a, b))
            {
                return 0;
            }

            var c = a!.SortingLayerOrder.CompareTo(b!.SortingLayerOrder);
            if (c != 0)
            {
                return c;
            }

            c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : a.CreationIndex.CompareTo(b.CreationIndex);
        }
    }
}
