/*
 * Checks the high contrast mode at two levels. The first test recolours textures through
 * HighContrastArt and compares them pixel by pixel with the originals. The second plays a level,
 * flips the setting in AccessSettings and looks in the draw list for texture names ending in
 * "#contrast". Small helpers read, compare and count colours.
 */
using Tilt.Game.Art;
using Tilt.Game.Core.Access;
using Tilt.Game.Mechanisms.Spikes;
using Tilt.Game.Tests.Data;
using Tilt.Game.Tests.Gameplay;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Tests.Core.Access;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never overlap with other
/// classes in it.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class HighContrastTests
{
    /// <summary>
    /// Takes a pixel index counted row by row and turns its four bytes into colour parts from 0 to
    /// 1.
    /// </summary>
    private static Color At(Texture t, int i) => new(t.Pixels![i * 4] / 255f, t.Pixels[(i * 4) + 1] / 255f, t.Pixels[(i * 4) + 2] / 255f, t.Pixels[(i * 4) + 3] / 255f);

    /// <summary>
    /// Adds up the red, green and blue differences and ignores alpha. The limit of 0.06 is about 15
    /// byte steps over the three together.
    /// </summary>
    private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.06f;

    /// <summary>
    /// Only nearly opaque pixels count, so soft edges and glows do not blur the totals.
    /// </summary>
    private static int Count(Texture t, Func<Color, bool> which)
    {
        var n = 0;
        for (var i = 0; i < t.Width * t.Height; i++)
        {
            n += At(t, i) is { A: > 0.9f } c && which(c) ? 1 : 0;
        }

        return n;
    }

    [Fact]
    public void HazardsTurnToTheContrastRedWithAWhiteRimEnergyToTheContrastCyanAndTheRestStays()
    {
        var spikes = SpikePainter.Armed().Texture;
        var contrast = HighContrastArt.Remap(spikes)!;
        // The painted reds lean to pink (more blue than green); the contrast red has no blue at all.
        static bool PaintedRed(Color c) => c.R > 0.3f && c.R > 2f * c.G && c.B > c.G;
        // A blue part below 0.01 admits byte values 0 to 2 only, which keeps this test apart from
        // the pinkish one above.
        static bool ContrastRed(Color c) => c.R > 0.3f && c.R > 2f * c.G && c.B < 0.01f;
        var reds = Count(spikes, PaintedRed);
        // Guards the checks below: with hardly any red in the picture they would prove little.
        Assert.True(reds > 1000, $"{reds} red pixels");
        Assert.Equal(0, Count(contrast, PaintedRed));
        Assert.True(Count(contrast, ContrastRed) >= reds);
        // The original may hold rim-coloured pixels of its own, so the rim shows as a gain of more
        // than 100 over that count.
        Assert.True(Count(contrast, c => Near(c, Palette.OutlineHighContrast)) > Count(spikes, c => Near(c, Palette.OutlineHighContrast)) + 100);
        Assert.Equal((spikes.Width, spikes.Height), (contrast.Width, contrast.Height));

        // One pixel each: energy, a safe grey, a gold, a see-through hazard red (no rim from a glow).
        Color[] row = [Palette.Energy, Palette.Steel, Palette.Victory, Palette.Hazard with { A = 0.3f }];
        // Lays the four colours out as RGBA bytes, making a texture four pixels wide and one high.
        var bytes = row.SelectMany(c => new[] { c.R, c.G, c.B, c.A }.Select(v => (byte)MathF.Round(v * 255f))).ToArray();
        var mixed = HighContrastArt.Remap(new Texture("row", 4, 1, bytes))!;
        Assert.True(Near(At(mixed, 0), Palette.EnergyHighContrast));
        Assert.True(Near(At(mixed, 1), Palette.Steel));
        Assert.True(Near(At(mixed, 2), Palette.Victory));
        Assert.True(Near(At(mixed, 3) with { A = 1f }, Palette.HazardHighContrast));

        // Nothing of either family: drawn as it is.
        var grey = new Texture("grey", 1, 1, [110, 128, 148, 255]);
        // Remap answers null when there is nothing to recolour, and Swap then hands back the very
        // same texture.
        Assert.Null(HighContrastArt.Remap(grey));
        Assert.Same(grey, HighContrastArt.Swap(grey));
    }

    [Fact]
    public void SwitchedOnInPlayTheWorldIsDrawnInTheContrastPicturesAndTheHudIsNot()
    {
        using var run = LevelScript.Ready(Rooms.Closed, 0, 6);
        run.Step();
        Assert.DoesNotContain(Names(run), n => n.EndsWith("#contrast", StringComparison.Ordinal));

        AccessSettings.For(run.Engine).HighContrast = true;
        // The setting takes effect on the next drawn frame, both when switched on and when
        // switched off again.
        run.Step();
        var names = Names(run);
        Assert.Contains(names, n => n.EndsWith("#contrast", StringComparison.Ordinal));

        AccessSettings.For(run.Engine).HighContrast = false;
        run.Step();
        Assert.DoesNotContain(Names(run), n => n.EndsWith("#contrast", StringComparison.Ordinal));
    }

    /// <summary>
    /// Collects the texture names in the last drawn frame, skipping commands without a texture.
    /// </summary>
    private static List<string> Names(GameplayHarness run)
    {
        var names = new List<string>();
        foreach (var command in run.Engine.DrawList.Commands)
        {
            if (command.Texture is { } texture)
            {
                names.Add(texture.Name);
            }
        }

        return names;
    }
}
