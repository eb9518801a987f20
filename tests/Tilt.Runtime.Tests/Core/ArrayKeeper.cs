using Tilt.Runtime.Core;

namespace Tilt.Runtime.Tests.Core;

/// <summary>A component holding arrays the way lists, pools and buffers do: some in use, the rest blank.</summary>
internal sealed class ArrayKeeper : Component
{
    public List<string> Names { get; } = new(16) { "first", "second" };

    public int[] Counts { get; } = [4, 3, 2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    // Blanks first, something only at the very end.
    public int[] Gaps { get; } = [0, 0, 0, 0, 0, 0, 0, 9];

    public (SceneObject? Who, float Weight)[] Pairs { get; } = new (SceneObject?, float)[8];

    public SceneObject?[] Slots { get; } = new SceneObject?[6];
}
