namespace Tilt.Game.Guidance;

/// <summary>A tip remembered as recently shown: its tier and its index in that tier's list.</summary>
public readonly record struct TooltipKey(int priorityValue, int index);
