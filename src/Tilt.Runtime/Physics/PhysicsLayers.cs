namespace Tilt.Runtime.Physics;

/// <summary>
/// The 32 named layers and the collision matrix. A scene object's <c>Layer</c> is one of these
/// indices; masks have bit <c>1 &lt;&lt; layer</c> set for each layer they include. Every pair
/// collides until told otherwise. Layer numbers outside 0..31 wrap into that range.
/// </summary>
public sealed class PhysicsLayers
{
    public const int COUNT = 32;
    public const int ALL = -1;
    public const int DEFAULT = 0;

    private readonly string?[] names = new string?[COUNT];
    private readonly int[] masks = new int[COUNT];

    public PhysicsLayers()
    {
        names[DEFAULT] = "Default";
        Array.Fill(masks, ALL);
    }

    /// <summary>The layer of that name, given the first free number if it has none yet.</summary>
    public int Define(string name)
    {
        var existing = NameToLayer(name);
        if (existing >= 0)
        {
            return existing;
        }

        var free = Array.IndexOf(names, null);
        if (free < 0)
        {
            throw new InvalidOperationException($"All {COUNT} physics layers are named; cannot add \"{name}\".");
        }

        names[free] = name;
        return free;
    }

    public void SetName(int layer, string name) => names[Wrap(layer)] = name;

    /// <summary>The number of a named layer, or -1 when no layer has that name.</summary>
    public int NameToLayer(string name) => Array.IndexOf(names, name);

    public string LayerToName(int layer) => names[Wrap(layer)] ?? string.Empty;

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    public bool Collides(int a, int b) => (masks[Wrap(a)] & (1 << Wrap(b))) != 0;

    /// <summary>Sets whether the two layers meet, both ways round.</summary>
    public void SetCollision(int a, int b, bool collide)
    {
        a = Wrap(a);
        b = Wrap(b);
        if (collide)
        {
            masks[a] |= 1 << b;
            masks[b] |= 1 << a;
        }
        else
        {
            masks[a] &= ~(1 << b);
            masks[b] &= ~(1 << a);
        }
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public int GetCollisionMask(int layer) => masks[Wrap(layer)];

    internal static bool InMask(int layer, int mask) => (mask & (1 << Wrap(layer))) != 0;

    private static int Wrap(int layer) => layer & (COUNT - 1);
}
