using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms;

/// <summary>
/// A painted sprite sheet of a family: <see cref="Count"/> pictures, each registered at
/// "{Path}_{i}", and the whole sheet, in order, as a <see cref="Sprite"/>[] at <see cref="Path"/>
/// (pieces that take "all sprites of a sheet" load that array).
/// </summary>
public sealed record PieceSheet(string Path, int Count, Func<int, Sprite> Paint)
{
    public string FramePath(int index) => Path + "_" + index;
}
