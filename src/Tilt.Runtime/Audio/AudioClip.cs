/*
 * Holds a sound's samples, either given up front or rendered on the first read of Samples and then
 * kept. Format and frame count are set at construction, so Length never triggers rendering.
 */
using Tilt.Runtime.Core;
namespace Tilt.Runtime.Audio;

/// <summary>A sound as PCM samples (interleaved when there are two channels, values -1..1).</summary>
[KeptOnRewind]
public sealed class AudioClip
{
    private static int nextId;
    private readonly Func<float[]>? render;
    private float[]? samples;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        }

        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        }

        // The atomic increment gives clips made on different threads distinct ids, starting at 1.
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        this.samples = samples;
        // Integer division drops an incomplete frame: 7 stereo samples count as 3 frames.
        FrameCount = samples.Length / channels;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames whose samples <paramref name="render"/> makes the first time they are asked for.</summary>
    public AudioClip(string name, int frameCount, int channels, int sampleRate, Func<float[]> render)
        : this(name, [], channels, sampleRate)
    {
        // Replaces the empty array passed to the chained constructor, since null is what makes the
        // getter render.
        samples = null;
        this.render = render;
        FrameCount = frameCount;
    }

    public int Id { get; }

    public string Name { get; }

    public float[] Samples
    {
        get
        {
            if (samples is null)
            {
                lock (render!)
                {
                    // Tested again under the lock, so a thread that waited reuses the finished
                    // array. If rendering throws, samples stays null and the next read tries
                    // again.
                    samples ??= Rendered(render());
                }
            }

            return samples;
        }
    }

    public int Channels { get; }

    public int SampleRate { get; }

    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => Name;

    /// <summary>
    /// A stereo clip declared with 100 frames must render exactly 200 samples.
    /// </summary>
    private float[] Rendered(float[] made)
        => made.Length == FrameCount * Channels ? made : throw new InvalidOperationException($"Clip {Name}: expected {FrameCount * Channels} samples, got {made.Length}.");
}
