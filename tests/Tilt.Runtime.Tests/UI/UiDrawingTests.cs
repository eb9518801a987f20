/*
 * Checks what the UI puts into the draw list: sliced and filled sprites, faded branches, clips and
 * button looks. The tests build a small scene, step a frame and read the commands or colours it
 * left. Rectangles are placed from the bottom-left with y up, while drawn positions and clips
 * count from the top-left with y down, so many expected numbers are flipped. Scenes on a smaller
 * view are also scaled.
 */
using System.Numerics;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Runtime.Tests.UI;

public class UiDrawingTests
{
    /// <summary>
    /// The tests pick out their own commands by this texture object. Its pixels are not looked at;
    /// the array only has to match 30 × 30 at four bytes each.
    /// </summary>
    private static readonly Texture SHEET = new("sheet", 30, 30, new byte[30 * 30 * 4]);

    [Fact]
    public void ASlicedImageKeepsItsCornersAndStretchesTheRest()
    {
        using var rig = new UiRig(540, 960);
        // Borders of 10 on all sides cut the 30 × 30 sheet into nine squares of 10, hence nine
        // quads.
        var sprite = new Sprite("panel", SHEET, new Rect(0f, 0f, 30f, 30f), new Vector2(0.5f, 0.5f), 100f, new Vector4(10f, 10f, 10f, 10f));
        var image = UiFactory.Image("Panel", rig.Root, Color.White, sprite, ImageType.Sliced);
        image.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(200f, 100f));
        rig.Step();

        var quads = rig.Engine.DrawList.Commands.ToArray().Where(c => c.Texture == SHEET).ToArray();
        Assert.Equal(9, quads.Length);

        // Canvas units are halved on this view: corners of 10 units draw 5 pixels square.
        Assert.Equal(new Vector2(5f, 5f), quads[0].Size);
        // The first quad is the bottom-left corner. Source y counts down from the sheet's top, so
        // the bottom row starts at 20.
        Assert.Equal(new Rect(0f, 20f, 10f, 10f), quads[0].Source);
        // Quad 4 is the middle: 200 × 100 units draw as 100 × 50 pixels, less 5 on either side,
        // which gives 90 × 40.
        Assert.Equal(new Vector2(90f, 40f), quads[4].Size);
        Assert.Equal(new Rect(10f, 10f, 10f, 10f), quads[4].Source);
        Assert.Equal(new Vector2(0f, 960f - 5f), quads[0].Position);
    }

    /// <summary>
    /// The last four values are the visible part, from the top-left. From the end, a quarter of 200
    /// starts at 150; vertically the start is the bottom, so three quarters of 100 leave the top 25
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 0.25f, 0f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 0.25f, 150f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, 0.75f, 0f, 25f, 200f, 75f)]
    public void AFilledImageShowsItsShareFromItsOrigin(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        using var rig = new UiRig();
        var image = UiFactory.Image("Bar", rig.Root, Color.White, Sprite.Whole(SHEET, 100f), ImageType.Filled);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        image.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(200f, 100f));
        rig.Step();

        var quad = Assert.Single(rig.Engine.DrawList.Commands.ToArray(), c => c.Texture == SHEET);
        Assert.Equal(new Vector2(x, y), quad.Position);
        Assert.Equal(new Vector2(w, h), quad.Size);
        // The sprite is cropped in step with the quad, not squeezed: the End case takes source x
        // from 22.5 with a width of 7.5.
        Assert.Equal(new Rect(30f * x / 200f, 30f * y / 100f, 30f * w / 200f, 30f * h / 100f), quad.Source);
    }

    [Fact]
    public void CanvasGroupsFadeTheirWholeBranch()
    {
        using var rig = new UiRig();
        var outer = UiFactory.Panel("Outer", rig.Root).Owner.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        var inner = UiFactory.Panel("Inner", outer.Transform).Owner.AddComponent<CanvasGroup>();
        inner.Alpha = 0.5f;
        UiFactory.Image("Dot", inner.Transform, new Color(1f, 1f, 1f, 0.8f));
        rig.Step();
        // Alphas multiply down the branch: 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(0.2f, Assert.Single(rig.FilledQuadColors()).A, 4);

        // A fully faded branch must add no quads at all, rather than invisible ones.
        outer.Alpha = 0f;
        rig.Step();
        Assert.Empty(rig.FilledQuadColors());
    }

    [Fact]
    public void NestedMasksClipToTheirOverlapWithoutNestingClips()
    {
        using var rig = new UiRig();
        var outer = UiFactory.Image("Outer", rig.Root, Color.Gray);
        outer.Owner.AddComponent<RectMask>();
        outer.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(400f, 400f));
        var inner = UiFactory.Image("Inner", outer.Transform, Color.Gray);
        inner.Owner.AddComponent<RectMask>();
        // The inner mask reaches from 200 to 600 on both axes and the outer one ends at 400, so
        // the overlap is 200 × 200. Its top edge at height 400 becomes 1920 - 400 = 1520 in draw
        // coordinates.
        inner.RectTransform.Place(Vector2.Zero, new Vector2(200f, 200f), new Vector2(400f, 400f));
        UiFactory.Image("Content", inner.Transform, Color.White).RectTransform.Stretch();
        UiFactory.Image("After", outer.Transform, Color.Red);
        rig.Step();

        var depth = 0;
        var clips = new List<Rect>();
        foreach (var command in rig.Engine.DrawList.Commands)
        {
            depth += command.Kind == DrawKind.ClipBegin ? 1 : command.Kind == DrawKind.ClipEnd ? -1 : 0;
            // Depth never passes 1: the outer clip must be closed before the overlap's clip is
            // opened.
            Assert.InRange(depth, 0, 1);
            if (command.Kind == DrawKind.ClipBegin)
            {
                clips.Add(command.Clip);
            }
        }

        Assert.Equal(0, depth);
        // The third clip is the outer one opened again, since After is drawn once the inner branch
        // is done.
        Assert.Equal([new Rect(0f, 1520f, 400f, 400f), new Rect(200f, 1520f, 200f, 200f), new Rect(0f, 1520f, 400f, 400f)], clips);
    }

    [Fact]
    public void AButtonShowsTheLookOfItsState()
    {
        using var rig = new UiRig();
        var button = rig.Button("Play", Vector2.Zero, new Vector2(300f, 120f));
        var pressedSprite = Sprite.Whole(SHEET, 100f);
        // Only the pressed state gets a sprite of its own; the colours still vary by state.
        button.Sprites = new SelectableSprites(null, pressedSprite, null);
        rig.Step();
        var image = (Image)button.TargetGraphic!;
        Assert.Equal(button.Colors.Normal, image.DrawnColor);

        // Hovering shows only in frames someone sees: unseen ones leave the look as it was.
        rig.Input.FeedPointer(false, UiRig.CentreOf(button));
        rig.Engine.Unseen = true;
        rig.Step();
        // The pointer is already over the button, but the unseen frame must not change its state.
        Assert.Equal(SelectionState.Normal, button.State);
        rig.Engine.Unseen = false;
        rig.Step();
        Assert.Equal(button.Colors.Highlighted, image.DrawnColor);
        rig.Down(UiRig.CentreOf(button));
        Assert.Equal(button.Colors.Pressed, image.DrawnColor);
        Assert.Same(pressedSprite, image.DrawnSprite);
        rig.Up(UiRig.CentreOf(button));

        button.Interactable = false;
        rig.Step();
        Assert.Equal(button.Colors.Disabled, image.DrawnColor);
        // The preview wins even though the button is still not interactable.
        button.PreviewState = SelectionState.Pressed;
        rig.Step();
        Assert.Equal(button.Colors.Pressed, image.DrawnColor);
    }
}
