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
        SortRenderers();
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].Draw(list, view);
        }
    }

    /// <summary>
    /// Insertion sort: stable, allocation-free, and linear when the order barely changes between
    /// frames, which is the usual case.
    /// </summary>
    private void SortRenderers()
    {
        for (var i = 1; i < renderers.Count; i++)
        {
            var item = renderers[i];
            var j = i - 1;
            while (j >= 0 && order.Compare(renderers[j], item) > 0)
            {
                renderers[j + 1] = renderers[j];
                j--;
            }

            renderers[j + 1] = item;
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
