using System.Numerics;
using Tilt.Runtime.Core;

namespace Tilt.Runtime.Drawing;

/// <summary>
/// The frame's paint commands in order, rebuilt every frame into the same storage so a steady
/// frame allocates nothing. The backend replays it; tests inspect it.
/// </summary>
[KeptOnRewind]
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];

    public int Count { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The colour the view is cleared to (the main camera's background).</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>
    /// The picture a backend shows in the window's spare space around the view (the bars of a
    /// wide window), scaled to cover the whole window; none leaves the bars black. It stays set
    /// from frame to frame until the game changes it.
    /// </summary>
    public Sprite? Backdrop { get; set; }

    public ref readonly DrawCommand this[int index] => ref commands[index];

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    public void Begin(int width, int height)
    {
        Width = width;
        Height = height;
        Array.Clear(commands, 0, Count);
        Count = 0;
    }

    public void Add(in DrawCommand command)
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        commands[Count++] = command;
    }

    /// <summary>Set by the engine while the world draws: the picture to draw in place of each texture.</summary>
    internal Func<Texture, Texture>? Swap { get; set; }

    public void Quad(Texture? texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint)
        => Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = texture is not null && Swap is { } swap ? swap(texture) : texture,
            Source = source,
            Position = position,
            Size = size,
            Origin = origin,
            Rotation = rotation,
            Tint = tint,
        });

    public void FillRect(Rect rect, Color color)
        => Quad(null, default, rect.Min, rect.Size, Vector2.Zero, 0f, color);

    public void Text(string text, Font? font, float fontSize, Vector2 topLeft, Color color)
        => Add(new DrawCommand { Kind = DrawKind.Text, Text = text, Font = font, FontSize = fontSize, Position = topLeft, Tint = color });

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
        => Add(new DrawCommand { Kind = DrawKind.Line, Position = from, End = to, Thickness = thickness, Tint = color });

    public void PushClip(Rect clip) => Add(new DrawCommand { Kind = DrawKind.ClipBegin, Clip = clip });

    public void PopClip() => Add(new DrawCommand { Kind = DrawKind.ClipEnd });

    /// <summary>Number of commands that draw with the given texture (tests and benchmarks).</summary>
    public int CountUsing(Texture texture)
    {
        var n = 0;
        for (var i = 0; i < Count; i++)
        {
            if (commands[i].Texture == texture)
            {
                n++;
            }
        }

        return n;
    }
}
