namespace Tilt.Game.Guidance;

/// <summary>A tip remembered as recently shown: its tier and its index in that tier's list.</summary>
public readonly record struct TooltipKey
{
    public readonly int priorityValue;
    public readonly int index;

    public TooltipKey(int priorityValue, int index)
    {
        this.priorityValue = priorityValue;
        this.index = index;
    }
}
