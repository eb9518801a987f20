/*
 * Steps through three drawing loads and logs the speed and allocation of each. OnFrame advances
 * the frame counter and times a window inside each stretch, while OnGui submits the shapes for the
 * current one. Both derive the mode from that counter, and the cycle starts over after the last
 * mode.
 */
using System.Diagnostics;
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Desktop.Scenes;

/// <summary>Draws the bench's quads and logs a figure for each mode after it has run a while.</summary>
internal sealed class AtlasBenchPanel : Behaviour
{
    public const int QUADS = 500;
    public const int FRAMES_PER_MODE = 300;

    private static readonly Color Fill = Color.FromHex("#9BE15D");
    private static readonly string[] Modes = ["one texture", "two textures alternating", "two textures, fills and lines mixed"];
    private readonly Stopwatch watch = new();
    private int frame;
    private long allocatedAtStart;

    public Texture? First { get; set; }

    public Texture? Second { get; set; }

    public override void OnFrame()
    {
        // Skip a few frames per mode so uploads and JIT are not counted.
        var inMode = frame % FRAMES_PER_MODE;
        if (inMode == 30)
        {
            watch.Restart();
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (inMode == FRAMES_PER_MODE - 1 && watch.IsRunning)
        {
            // The clock starts in frame 30 and is read in frame 299, so 269 frames lie between.
            var frames = FRAMES_PER_MODE - 31;
            var seconds = watch.Elapsed.TotalSeconds;
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / (double)frames;
            Engine.Log.Info($"atlas-bench: {QUADS} quads, {Modes[Mode]}: {frames / seconds:0} frames per second, {bytes:0} bytes allocated per frame");
            watch.Reset();
        }

        // Comes after the log call, which reads Mode from this counter: at 299 it is still 0, at
        // 300 it would name the next stretch.
        frame++;
    }

    /// <summary>
    /// Frames 0 to 299 give 0, 300 to 599 give 1, 600 to 899 give 2, and 900 gives 0 again.
    /// </summary>
    private int Mode => (frame / FRAMES_PER_MODE) % Modes.Length;

    public override void OnGui(GuiContext gui)
    {
        if (First is null || Second is null)
        {
            return;
        }

        var list = Engine.DrawList;
        var mode = Mode;
        var cell = gui.Width / 25f;
        var source = new Rect(0, 0, 64, 64);
        for (var i = 0; i < QUADS; i++)
        {
            var position = new Vector2((i % 25) * cell, (i / 25) * cell * 1.2f);
            var texture = mode > 0 && (i & 1) == 1 ? Second : First;
            // In mode 2 the index modulo 3 picks fill, line or textured quad: 167, 167 and 166 of
            // them. The textured ones still alternate, as 2 is even and 5 is odd.
            if (mode == 2 && i % 3 == 0)
            {
                gui.FillRect(new Rect(position.X, position.Y, cell * 0.8f, cell * 0.8f), Fill);
                continue;
            }

            if (mode == 2 && i % 3 == 1)
            {
                gui.DrawLine(position, position + new Vector2(cell, cell), 2f, Color.White);
                continue;
            }

            list.Quad(texture, source, position, new Vector2(cell * 0.9f, cell * 0.9f), Vector2.Zero, (frame + i) % 360, Color.White);
        }
    }
}
