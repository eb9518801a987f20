/*
 * Checks how long an audio source sounds and who owns the voice it plays on. A test sets up the
 * one source, calls Play or PlayOneShot, runs engine frames and then looks at IsPlaying and at the
 * engine's list of voices. Two tests also measure allocation, each after using the same calls once
 * beforehand.
 */
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Tests.Audio;

/// <summary>Frames of 0.25 s against a clip of 0.5 s.</summary>
public class AudioSourceTests
{
    private const float FRAME = 0.25f;

    /// <summary>
    /// Initialisers run from top to bottom, so the engine exists before the speaker object is
    /// created; keep this order.
    /// </summary>
    private readonly Engine engine = TestEngine.Create();
    private readonly AudioClip clip = new("Click", new float[500], 1, 1000);
    private readonly SceneObject speaker = new("Speaker");
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        source = speaker.AddComponent<AudioSource>();
        source.Clip = clip;
    }

    /// <summary>
    /// Audio ignores the time scale, so a frozen game still hears the clip out in two frames, while
    /// pitch 2 halves it to one. The source must still be playing one frame before the end.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 2)]
    [InlineData(0f, 1f, 2)]
    [InlineData(1f, 2f, 1)]
    public void A_voice_ends_once_its_clip_has_been_heard_out_in_real_time(float timeScale, float pitch, int frames)
    {
        engine.Clock.TimeScale = timeScale;
        source.Pitch = pitch;
        source.Play();

        engine.Frames(frames - 1, FRAME);
        Assert.True(source.IsPlaying);
        engine.Frames(1, FRAME);

        Assert.False(source.IsPlaying);
        Assert.Empty(engine.Audio.Voices);
    }

    [Fact]
    public void A_loop_sounds_until_its_object_is_switched_off()
    {
        source.Loop = true;
        source.Play();
        source.PlayOneShot(clip);
        // Two seconds are enough for the one-shot to end, so the voice left is the loop.
        engine.Frames(8, FRAME);
        Assert.Single(engine.Audio.Voices);

        speaker.SetActive(false);

        Assert.Empty(engine.Audio.Voices);
    }

    [Fact]
    public void A_finished_voice_reused_by_another_source_is_not_the_first_sources_any_more()
    {
        // Ended voices are recycled; the first source must neither see nor stop the new sound.
        source.Play();
        engine.Frames(2, FRAME);
        var other = new SceneObject("Other").AddComponent<AudioSource>();
        other.Clip = clip;
        other.Play();
        // Playing and stopping once here comes before the measured pair, so that the pair finds a
        // voice to reuse and allocates nothing.
        source.Play();
        source.Stop();
        var before = GC.GetAllocatedBytesForCurrentThread();
        source.Play();
        source.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(other.IsPlaying);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Single(engine.Audio.Voices);
        Assert.Equal(0, allocated);
    }

    public static TheoryData<string> WaysToSwitchOff => new() { "object off", "source off", "destroyed" };

    [Theory]
    [MemberData(nameof(WaysToSwitchOff))]
    public void A_source_that_is_switched_off_stays_silent_and_says_why(string how)
    {
        // A loop would still be sounding after the four frames below, whereas a 0.5 s clip could
        // have ended unnoticed.
        source.Loop = true;
        if (how == "object off")
        {
            speaker.SetActive(false);
        }
        else if (how == "source off")
        {
            source.Enabled = false;
        }
        else
        {
            SceneObject.Destroy(speaker);
            // Destruction takes effect at the end of a frame, so one has to run first.
            engine.Frames(1, FRAME);
        }

        source.Play();
        source.PlayOneShot(clip);
        engine.Frames(4, FRAME);

        Assert.Empty(engine.Audio.Voices);
        // One message for Play and one for PlayOneShot.
        Assert.Equal(2, engine.Log.Count("\"Speaker\" cannot play"));
    }

    [Fact]
    public void Asking_whether_a_source_plays_allocates_nothing()
    {
        source.Loop = true;
        source.Play();
        new SceneObject("Other").AddComponent<AudioSource>();
        _ = source.IsPlaying;

        var before = GC.GetAllocatedBytesForCurrentThread();
        var playing = 0;
        for (var i = 0; i < 100; i++)
        {
            playing += source.IsPlaying ? 1 : 0;
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, playing);
    }
}
