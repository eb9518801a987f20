using Tilt.Desktop.Input;

namespace Tilt.Desktop.Tests.Input;

public class QuickClickLatchTests
{
    /// <summary>Hands the latch, frame by frame, the button events a script gives for that frame.</summary>
    private sealed class FakeButton : IButtonEvents
    {
        public List<bool> Next { get; } = new();

        public void Take(List<bool> into)
        {
            into.AddRange(Next);
            Next.Clear();
        }
    }

    /// <summary>
    /// Each frame: the events since the last frame ("+" a press, "-" a release), then the
    /// once-a-frame reading ("d" down, "u" up). The answer is the frames where a missed click is found.
    /// </summary>
    [Theory]
    [InlineData("+-u", "0")]
    [InlineData("+u -u", "1")]
    [InlineData("+d d -u", "")]
    [InlineData("+d -u +-u", "2")]
    [InlineData("+-+d -u", "")]
    [InlineData("u u", "")]
    [InlineData("-u +-u", "1")]
    public void AClickTheReadingMissedCountsOnceAndAPressItSawDoesNot(string script, string missedFrames)
    {
        var source = new FakeButton();
        var latch = new QuickClickLatch();
        var found = new List<int>();
        var frames = script.Split(' ');
        for (var i = 0; i < frames.Length; i++)
        {
            source.Next.AddRange(frames[i][..^1].Select(c => c == '+'));
            if (latch.Missed(frames[i][^1] == 'd', source))
            {
                found.Add(i);
            }
        }

        Assert.Equal(missedFrames, string.Join(",", found));
    }

    [Fact]
    public void AClickMadeWhileAnotherWindowHadTheFocusIsDropped()
    {
        var source = new FakeButton();
        var latch = new QuickClickLatch();
        source.Next.AddRange([true, false]);
        latch.Forget(source);

        Assert.False(latch.Missed(false, source));
        Assert.Empty(source.Next);
    }
}
