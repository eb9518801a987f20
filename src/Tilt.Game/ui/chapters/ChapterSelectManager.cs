using System.Numerics;
using Tilt.Game.Board;
using Tilt.Runtime.Core;

namespace Tilt.Game.UI.Chapters;

/// <summary>A grid of chapter buttons in rows of three, 120 units apart, centred on the manager.</summary>
public sealed class ChapterSelectManager : Behaviour
{
    public const float MATRIX_CENTER = 120f;
    public const int MAX_ROWS = 3;

    public int numberOfChapters;
    public Template? chapterButtonTemplate;
    public List<ChapterButton> chapterButtons = new();
    public Vector2 startPosition = Vector2.Zero;
    public Vector2[,] endPositions = new Vector2[0, 0];

    /// <summary>Called with each button made (its chapter number), so the screen can give it an action.</summary>
    public Action<ChapterButton, int>? made;

    public override void OnStart()
    {
        var rows = (int)Math.Ceiling(numberOfChapters / (double)MAX_ROWS);
        endPositions = Grid.CalculateCells(MATRIX_CENTER, MATRIX_CENTER, MATRIX_CENTER, MAX_ROWS, rows);
        for (var i = 0; i < numberOfChapters && chapterButtonTemplate is not null; i++)
        {
            var made = SceneObject.Instantiate(chapterButtonTemplate, Transform);
            made.Name = "Chapter " + i;
            var button = made.GetComponent<ChapterButton>()!;
            button.Position = endPositions[i / MAX_ROWS, i % MAX_ROWS];
            button.Name = "Chapter " + i;
            chapterButtons.Add(button);
            this.made?.Invoke(button, i);
        }
    }
}
