namespace Tilt.Runtime.Drawing;

/// <summary>
/// Named sorting layers in drawing order. Unknown names sort with "Default".
/// The game adds its own layers at start-up.
/// </summary>
public static class SortingLayers
{
    private static readonly List<string> Names = new() { "Background", "Default", "Foreground", "Effects" };
    private static readonly object Gate = new();

    public static void Define(params string[] orderedNames)
    {
        lock (Gate)
        {
            Names.Clear();
            Names.AddRange(orderedNames);
            if (!Names.Contains("Default"))
            {
                Names.Insert(0, "Default");
            }
        }
    }

    public static int OrderOf(string? name)
    {
        lock (Gate)
        {
            var index = name is null ? -1 : Names.IndexOf(name);
            return index >= 0 ? index : Names.IndexOf("Default");
        }
    }
}
