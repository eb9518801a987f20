using System.Numerics;

namespace Tilt.Runtime.UI;

/// <summary>
/// Lays the children out in cells of one size, <see cref="Columns"/> to a row, rows downwards.
/// With <see cref="FitHeight"/> the group's own height follows its rows (for scrolled content).
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private int columns = 1;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public int Columns
    {
        get => columns;
        set => columns = Math.Max(1, value);
    }

    public bool FitHeight { get; set; }

    public override void Arrange()
    {
        var children = Transform.Children;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (Placed(children[i]) is not { } child)
            {
                continue;
            }

            var column = index % columns;
            var row = index / columns;
            PlaceAt(child, PaddingLeft + (column * (CellSize.X + Spacing.X)), PaddingTop + (row * (CellSize.Y + Spacing.Y)), CellSize);
            index++;
        }

        if (FitHeight)
        {
            var rows = (index + columns - 1) / columns;
            var height = PaddingTop + PaddingBottom + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y);
            var size = RectTransform.Size;
            if (size.Y != height)
            {
                RectTransform.Size = size with { Y = height };
            }
        }
    }
}
