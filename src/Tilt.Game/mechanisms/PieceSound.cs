using Tilt.Game.Sound;

namespace Tilt.Game.Mechanisms;

/// <summary>One synthesised clip of a family, by asset path; made the first time it is asked for.</summary>
public sealed record PieceSound(string Path, Func<SoundBuilder> Recipe);
