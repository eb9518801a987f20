/*
 * Guards against garbage made by a screen that merely stays open. The test builds one screen with
 * a scrolling list, pages, a slider and a line, lets it settle, then compares the thread's
 * allocation counter before and after 200 frames. A single byte in any of those frames fails it.
 */
using System.Numerics;
using Tilt.Runtime.UI;

namespace Tilt.Runtime.Tests.UI;

public class UiAllocationTests
{
    [Fact]
    public void ASteadyFrameOfAScreenAllocatesNothing()
    {
        using var rig = new UiRig();
        var screen = UiFactory.Panel("Menu", rig.Root).Owner.AddComponent<UiScreen>();
        var list = UiFactory.ScrollView("List", screen.Transform, false, true);
        list.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(800f, 800f));
        list.Content!.SizeDelta = new Vector2(0f, 3000f);
        for (var i = 0; i < 20; i++)
        {
            var button = UiFactory.Button("Entry " + i, list.Content.Transform, "Entry " + i + " with a longer label that wraps");
            // The last of the 20 entries starts at 80 + 19 * 140 = 2740 and ends at 2860, inside
            // the content height of 3000.
            button.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -80f - (i * 140f)), new Vector2(700f, 120f));
        }

        var pages = UiFactory.PageView("Pages", screen.Transform, PageAxis.Horizontal);
        pages.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(600f, 400f));
        for (var i = 0; i < 4; i++)
        {
            UiFactory.Label("Page", pages.Content!.Transform, "ページ " + i, 60f);
        }

        UiFactory.Slider("Volume", screen.Transform).Value = 0.4f;
        var line = UiFactory.Rect("Path", screen.Transform).Owner.AddComponent<PolyLine>();
        line.SetPoints([new Vector2(0f, 0f), new Vector2(100f, 50f), new Vector2(200f, 0f)]);
        // A resting pointer over the list brings hit testing into the measured frames.
        rig.Input.FeedPointer(false, UiRig.CentreOf(list));
        // One-time work such as first layout and compilation allocates, so it must be over before
        // the first reading.
        rig.Step(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Step(200);
        // Taken before the assert, so that the assert's own allocations stay out of the count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
