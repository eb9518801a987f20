using Tilt.Runtime.Core;
using Tilt.Runtime.Input;

namespace Tilt.Game.Flow;

/// <summary>
/// A level's kept frames up to a point, to be played again later (<see cref="LevelTape.PlayBack"/>):
/// how a searcher returns to a position it reached before. A cut made after playing another back
/// shares that one's frames and keeps only the frames since, so a tree of positions costs little.
/// </summary>
[KeptOnRewind]
public sealed class TapeCut
{
    private readonly TapeCut? from;
    private readonly (float Step, FedInput Fed)[] frames;
    private readonly int[] shifts;

    internal TapeCut(TapeCut? from, (float, FedInput)[] frames, int[] shifts)
    {
        this.from = from;
        this.frames = frames;
        this.shifts = shifts;
        Length = (from?.Length ?? 0) + frames.Length;
    }

    /// <summary>Frames from the scene's build to the point cut.</summary>
    public int Length { get; }

    /// <summary>The frames of accepted shifts, in order.</summary>
    internal IReadOnlyList<int> Shifts => shifts;

    /// <summary>Whether this cut was made on the way on from <paramref name="earlier"/> (or is it): its frames come first.</summary>
    public bool Follows(TapeCut earlier)
    {
        for (var cut = this; cut is not null && cut.Length >= earlier.Length; cut = cut.from)
        {
            if (ReferenceEquals(cut, earlier))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Writes every frame of the cut, oldest first, into <paramref name="into"/>.</summary>
    internal void CopyTo(List<(float Step, FedInput Fed)> into)
    {
        from?.CopyTo(into);
        into.AddRange(frames);
    }
}
