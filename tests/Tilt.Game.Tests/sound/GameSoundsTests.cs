/*
 * Checks the game's sounds by measuring their samples. Most tests take clips from one library that
 * GameSounds.Register has filled, and Rms turns a clip into a single loudness figure to compare
 * with a threshold. Two tests stand apart: one counts how often an on-demand clip asks for its
 * samples, and one swaps a recipe in a library of its own.
 */
using Tilt.Game.Sound;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Tests.Sound;

public class GameSoundsTests
{
    /// <summary>
    /// Shared by the tests of this class, so a test that changes recipes should build its own
    /// library instead.
    /// </summary>
    private static readonly AssetLibrary Library = Registered();

    public static TheoryData<string> VariantSets => new()
    {
        "Sounds/sfx/GeneralGameplay/DefaultFootsteps",
        "Sounds/sfx/MechanicSpecific/CBeltFootsteps",
        "Sounds/sfx/MechanicSpecific/MagneticFootsteps",
        "Sounds/sfx/MechanicSpecific/GlassFootsteps",
        "Sounds/sfx/MechanicSpecific/ForcefieldFootsteps",
    };

    [Theory]
    [MemberData(nameof(VariantSets))]
    public void EachOfTheFourVariantsIsAudibleAndDifferent(string prefix)
    {
        // The variant number follows the prefix directly, giving names ending in Footsteps1 to
        // Footsteps4.
        var clips = Enumerable.Range(1, 4).Select(i => Clip(prefix + i)).ToArray();
        foreach (var clip in clips)
        {
            Assert.True(Rms(clip) > 0.02f, clip.Name + " is silent");
        }

        for (var a = 0; a < 4; a++)
        {
            // Starting at a + 1 compares each pair once and never a clip with itself: six pairs
            // for four clips.
            for (var b = a + 1; b < 4; b++)
            {
                Assert.False(clips[a].Samples.AsSpan().SequenceEqual(clips[b].Samples), $"{clips[a].Name} and {clips[b].Name} are the same sound");
            }
        }
    }

    [Fact]
    public void APieceOnDemandIsAsLongAsItsRenderingAndRendersOnlyWhenItsSamplesAreAskedFor()
    {
        var piece = MusicTracks.Museum;
        var rendered = MusicSequencer.Render(piece);
        var asked = 0;
        // The clip is given its frame count up front and a counting function for the samples, so
        // the test can tell when rendering is asked for.
        var later = new AudioClip(piece.Name, rendered.FrameCount, 2, MusicSequencer.SAMPLE_RATE, () =>
        {
            asked++;
            return rendered.Samples;
        });

        // Reading the lengths must leave the count at 0, otherwise merely looking at a track's
        // length would render it.
        Assert.Equal((rendered.FrameCount, rendered.Length, 0), (later.FrameCount, later.Length, asked));
        Assert.Same(rendered.Samples, later.Samples);
        Assert.Same(later.Samples, later.Samples);
        // Samples has been read three times by now, so a count of 1 shows that the first result is
        // kept.
        Assert.Equal(1, asked);
        var onDemand = MusicSequencer.OnDemand(piece);
        Assert.Equal(rendered.Length, onDemand.Length);
        // The arrays are compared by content, as the sequencer renders the piece anew here.
        Assert.Equal(rendered.Samples, onDemand.Samples);
    }

    [Theory]
    [InlineData("Sounds/sfx/GeneralGameplay/GravityShift_Down")]
    [InlineData("Sounds/sfx/GeneralGameplay/GravityShift_L-R")]
    [InlineData("Sounds/sfx/GeneralGameplay/GravityShift_Up")]
    [InlineData("Sounds/sfx/GeneralGameplay/GravityShift_R-L")]
    [InlineData("Sounds/sfx/GeneralGameplay/DefaultLand")]
    [InlineData("Sounds/sfx/GeneralGameplay/MechanicalDeath")]
    [InlineData("Sounds/sfx/GeneralGameplay/EnergyDeath")]
    [InlineData("Sounds/sfx/MechanicSpecific/ForcefieldLand")]
    [InlineData("Sounds/sfx/MenuSounds/Button1")]
    [InlineData("Sounds/sfx/MenuSounds/Button2")]
    [InlineData("Sounds/sfx/MenuSounds/Button3")]
    public void EveryNamedClipIsAudibleAndStaysInRange(string path)
    {
        var clip = Clip(path);
        Assert.True(Rms(clip) > 0.02f);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void EveryTrackLoopsWithoutAClickAtTheSeam()
    {
        foreach (var piece in MusicTracks.All)
        {
            var clip = Clip(SoundPaths.Music(piece.Name));
            Assert.Equal(2, clip.Channels);
            // The length is compared in seconds, with 10 milliseconds allowed either way for
            // rounding to whole frames.
            Assert.InRange(clip.Length, piece.Seconds - 0.01f, piece.Seconds + 0.01f);
            Assert.True(Rms(clip) > 0.05f, piece.Name + " is too quiet");
            // The jump from the last frame back to the first is no bigger than an ordinary step.
            var s = clip.Samples;
            // Stereo samples alternate left and right, so s[0] is the first left sample and s[^2]
            // the last one.
            var seam = MathF.Abs(s[0] - s[^2]);
            var typical = 0f;
            for (var i = 2; i < s.Length; i += 2)
            {
                // Two samples back is the previous frame of the same channel; one back would
                // compare left with right.
                typical = MathF.Max(typical, MathF.Abs(s[i] - s[i - 2]));
            }

            Assert.True(seam <= typical, $"{piece.Name}: seam step {seam} exceeds the largest step {typical}");
        }
    }

    [Fact]
    public void ALaterRecipeForAPathReplacesTheFirst()
    {
        var library = new AssetLibrary();
        GameSounds.Add(library, "Sounds/test/Swap", Quiet);
        // Loaded before the second recipe is added, so a clip kept from this first load would be
        // returned again and fail the comparison.
        var first = Load(library, "Sounds/test/Swap");
        GameSounds.Add(library, "Sounds/test/Swap", Loud);
        var second = Load(library, "Sounds/test/Swap");
        // The amplitudes are 0.05 and 0.9, a ratio of 18, so a factor of 2 leaves wide room for
        // shaping by the builder.
        Assert.True(Rms(second) > Rms(first) * 2f);
    }

    private static SoundBuilder Quiet() => new SoundBuilder(0.1f).Tone(Wave.Sine, 440f, 440f, 0.05f, 0f, 0.1f);

    private static SoundBuilder Loud() => new SoundBuilder(0.1f).Tone(Wave.Sine, 440f, 440f, 0.9f, 0f, 0.1f);

    private static AssetLibrary Registered()
    {
        var library = new AssetLibrary();
        GameSounds.Register(library);
        return library;
    }

    private static AudioClip Clip(string path) => Load(Library, path);

    private static AudioClip Load(AssetLibrary library, string path)
    {
        // A failed lookup stops here with the path in the message, which also makes the cast below
        // see a found asset.
        Assert.True(library.TryLoad(path, typeof(AudioClip), out var asset), path + " is not registered");
        return (AudioClip)asset!;
    }

    /// <summary>
    /// Root mean square: a steady sine of amplitude 0.1 gives about 0.07. A clip with no samples
    /// gives NaN, which fails each "greater than" check, so empty counts as silent.
    /// </summary>
    private static float Rms(AudioClip clip)
    {
        var sum = 0.0;
        foreach (var s in clip.Samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / clip.Samples.Length);
    }
}
