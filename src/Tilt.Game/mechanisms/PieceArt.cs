using Tilt.Runtime.Drawing;

namespace Tilt.Game.Mechanisms;

/// <summary>One painted sprite of a family, by asset path; painted the first time it is asked for.</summary>
public sealed record PieceArt(string Path, Func<Sprite> Paint);
