/*
 * Walks the draw list once, in order, so later commands paint over earlier ones. Render stores the
 * letterbox, paints the backdrop over the window, limits drawing to the view and fills it, then
 * sends each command to its helper. Command positions are in view pixels with y down, and ToWindow
 * adds the view's corner. The view, the clip stack and the last used page are shared between
 * helpers and set up afresh by Render, so the helpers rely on being called from it.
 */
using System.Numerics;
using Raylib_cs;
using Tilt.Runtime.Drawing;
using RlColor = Raylib_cs.Color;

namespace Tilt.Desktop.Rendering;

/// <summary>
/// Replays the frame's draw list into the window: quads from the texture atlases (untextured
/// ones and lines from a page's white patch, so they share the sprites' batch), text from the
/// font atlases, and clips as scissor rectangles, all inside the letterboxed game view.
/// </summary>
internal sealed class DrawListRenderer
{
    private readonly TextureAtlases atlases;
    private readonly TextDrawer text;
    private readonly ClipStack clips = new();
    private Letterbox view;
    /// <summary>
    /// The page of the latest textured quad; Fill takes its white patch from here so that a plain
    /// shape needs no texture change.
    /// </summary>
    private AtlasPage? lastPage;

    public DrawListRenderer(TextureAtlases atlases, TextDrawer text)
    {
        this.atlases = atlases;
        this.text = text;
    }

    public void Render(DrawList list, in Letterbox letterbox)
    {
        view = letterbox;
        lastPage = atlases.DefaultPage;
        // Must come before the scissor is set, or the bars would be cut away, and before the
        // background fill, which covers its middle.
        DrawBackdrop(list.Backdrop);
        clips.Reset(view.Width, view.Height);
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        Fill(new Vector2(view.X, view.Y), new Vector2(view.Width, view.Height), Vector2.Zero, 0f, ColorConversion.ToRaylib(list.Background));

        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    DrawQuad(c);
                    break;
                case DrawKind.Text:
                    if (c.Text is not null)
                    {
                        text.Draw(c.Text, c.Font, c.FontSize, ToWindow(c.Position), ColorConversion.ToRaylib(c.Tint));
                    }

                    break;
                case DrawKind.Line:
                    DrawLine(c);
                    break;
                case DrawKind.ClipBegin:
                    // Raylib keeps one scissor rectangle rather than a stack, so the nesting lives
                    // in ClipStack, and a clip's end has to set the enclosing rectangle again.
                    Scissor(clips.Push(c.Clip));
                    break;
                case DrawKind.ClipEnd:
                    Scissor(clips.Pop());
                    break;
            }
        }

        Raylib.EndScissorMode();
    }

    // The bars beside a portrait view in a wide window show the scene's backdrop, cut to cover
    // the whole window; the view is drawn over its middle.
    private void DrawBackdrop(Sprite? backdrop)
    {
        // Both offsets at zero mean there are no bars to fill.
        if (backdrop is null || (view.X <= 0 && view.Y <= 0))
        {
            return;
        }

        var slot = atlases.Resolve(backdrop.Texture);
        if (slot.Page is null)
        {
            return;
        }

        // The window size is worked back from the centred view: an offset of 275 and a width of
        // 450 give 1000.
        var windowWidth = (view.X * 2f) + view.Width;
        var windowHeight = (view.Y * 2f) + view.Height;
        var r = backdrop.Rect;
        // The larger ratio covers both directions and lets the other overflow. A 450x800 picture
        // in a 1000x800 window scales by 2.22 to about 1000x1778, and the negative y offset below
        // centres the excess outside the window.
        var scale = MathF.Max(windowWidth / r.Width, windowHeight / r.Height);
        var size = new Vector2(r.Width * scale, r.Height * scale);
        var source = new Rectangle(slot.X + r.X, slot.Y + r.Y, r.Width, r.Height);
        var at = new Vector2((windowWidth - size.X) / 2f, (windowHeight - size.Y) / 2f);
        Raylib.DrawTexturePro(slot.Page.Texture, source, new Rectangle(at.X, at.Y, size.X, size.Y), Vector2.Zero, 0f, RlColor.White);
    }

    private Vector2 ToWindow(Vector2 p) => new(p.X + view.X, p.Y + view.Y);

    private void DrawQuad(in DrawCommand c)
    {
        var tint = ColorConversion.ToRaylib(c.Tint);
        // Tested after conversion to bytes, so an alpha of 0.001, which rounds to 0, is skipped
        // too.
        if (tint.A == 0)
        {
            return;
        }

        if (c.Texture is null)
        {
            Fill(ToWindow(c.Position), c.Size, c.Origin, c.Rotation, tint);
            return;
        }

        var slot = atlases.Resolve(c.Texture);
        if (slot.Page is null)
        {
            return;
        }

        lastPage = slot.Page;
        var s = c.Source;
        // The source is relative to the picture, so the slot's corner moves it to the picture's
        // place on the page.
        var source = new Rectangle(slot.X + s.X, slot.Y + s.Y, s.Width, s.Height);
        var p = ToWindow(c.Position);
        Raylib.DrawTexturePro(slot.Page.Texture, source, new Rectangle(p.X, p.Y, MathF.Abs(c.Size.X), MathF.Abs(c.Size.Y)), c.Origin, c.Rotation, tint);
    }

    private void DrawLine(in DrawCommand c)
    {
        var tint = ColorConversion.ToRaylib(c.Tint);
        var delta = c.End - c.Position;
        var length = delta.Length();
        // A line of no length has no direction and would cover nothing.
        if (tint.A == 0 || length <= 0f || c.Thickness <= 0f)
        {
            return;
        }

        // A line is a thin quad turned about its start (clockwise on screen, y down).
        var angle = MathF.Atan2(delta.Y, delta.X) * (180f / MathF.PI);
        // The pivot is the middle of the quad's short left edge, which centres the thickness on
        // the line. From (10,10) to (10,30) at thickness 4, this is a 20x4 quad with pivot (0,2),
        // turned 90 degrees.
        Fill(ToWindow(c.Position), new Vector2(length, c.Thickness), new Vector2(0f, c.Thickness / 2f), angle, tint);
    }

    private void Fill(Vector2 position, Vector2 size, Vector2 origin, float rotation, RlColor tint)
    {
        var page = lastPage ?? atlases.DefaultPage;
        Raylib.DrawTexturePro(page.Texture, page.White, new Rectangle(position.X, position.Y, MathF.Abs(size.X), MathF.Abs(size.Y)), origin, rotation, tint);
    }

    private void Scissor(Rect clip)
    {
        // Edges round outwards so a partly covered pixel stays visible: 10.4 to 20.2 becomes 10 to
        // 21, 11 pixels wide.
        var x0 = (int)MathF.Floor(clip.X);
        var y0 = (int)MathF.Floor(clip.Y);
        var x1 = (int)MathF.Ceiling(clip.XMax);
        var y1 = (int)MathF.Ceiling(clip.YMax);
        Raylib.BeginScissorMode(view.X + x0, view.Y + y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
