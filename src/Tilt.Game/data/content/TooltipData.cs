namespace Tilt.Game.Data.Content;

/// <summary>A tip, shown from level <see cref="level"/> of its chapter on.</summary>
public sealed class TooltipData
{
    public string tipText = "";
    public int level;
}
