using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Holders;

/// <summary>
/// Templates hold one-cell shapes; a mechanism several cells long stretches its own boxes when it
/// takes its record, along its face (local x), from the left edge of its first cell.
/// </summary>
public static class AttachableAreas
{
    public static void Stretch(BoxCollider? box, float width)
    {
        if (box is not null)
        {
            box.Size = box.Size with { X = box.Size.X * width };
            box.Offset = box.Offset with { X = box.Offset.X * width };
        }
    }
}
