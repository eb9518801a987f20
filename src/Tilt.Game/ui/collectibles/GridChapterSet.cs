using System.Collections;
using System.Globalization;
using System.Numerics;
using Tilt.Game.Data;
using Tilt.Game.Data.Collectibles;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Collectibles;

/// <summary>
/// One chapter's block in a group's grid: a banner with the chapter's map picture and name, then
/// one tile per collectible of the group, five to a row spread evenly across the block.
/// </summary>
public sealed class GridChapterSet : Behaviour
{
    public const int MAX_NUM_COLLECTIBLES = 5;
    public const string GRID = "CollectiblesGrid";

    public Image? banner;
    public Label? chapterName;
    public Template? gridCollectibleTemplate;

    public void Init(CollectibleGridNames gridName, int ch, GridMenuController controller)
    {
        if (DataController.Instance is not { } data)
        {
            return;
        }

        if (banner is not null)
        {
            var path = MenuArt.MAP_BACKGROUND + data.GameDataCon.GetChapterMapImage(ch);
            banner.Sprite = MenuArt.Load(path);
            banner.Color = banner.Sprite is null ? MenuKit.PANEL_EDGE : Color.White;
            if (banner.Sprite is null)
            {
                Engine.Log.Warning("Chapter banner \"" + path + "\" is missing; the block shows a plain band.");
            }
        }

        var words = GeneralTextDictionaries.collectiblesMenuText;
        if (chapterName is not null)
        {
            chapterName.Text = ch == 0
                ? words.GetValueOrDefault("Prologue", "Prologue")
                : words.GetValueOrDefault("Chapter", "Chapter") + " " + ch.ToString(CultureInfo.InvariantCulture);
        }

        var grid = Transform.Find(GRID);
        if (grid is not null && gridCollectibleTemplate is not null)
        {
            foreach (var entry in CollectibleGroups.Of(data, ch, gridName))
            {
                var tile = SceneObject.Instantiate(gridCollectibleTemplate, grid).GetComponent<GridCollectible>()!;
                tile.gmc = controller;
                tile.Init(ch, controller.CarouselIndexCount, entry, CollectibleGroups.LevelUnlocked(data, ch, entry));
                controller.CarouselIndexCount++;
            }

            StartRoutine(Stretch(grid.Owner.GetComponent<GridLayout>()));
        }

        if (SceneObject.FindObjectOfType<FontAdjuster>() is { } fonts)
        {
            fonts.SetFonts(Transform);
        }
    }

    /// <summary>Once the block has its width, spreads the tiles so the gaps at the sides match those between them.</summary>
    private IEnumerator Stretch(GridLayout? grid)
    {
        // The block gets its width from the list's layout, a frame or two after it is made.
        for (var i = 0; i < 10 && (grid is null || grid.RectTransform.Rect.Width <= 0f); i++)
        {
            yield return null;
        }

        try
        {
            var layout = grid ?? throw new InvalidOperationException("the block has no grid layout");
            var width = layout.RectTransform.Rect.Width;
            var gap = MathF.Max(0f, (width - (MAX_NUM_COLLECTIBLES * layout.CellSize.X)) / (MAX_NUM_COLLECTIBLES + 1));
            layout.Spacing = new Vector2(gap, layout.Spacing.Y);
            layout.PaddingLeft = gap;
            layout.Arrange();
        }
        catch (InvalidOperationException e)
        {
            Engine.Log.Warning("Could not stretch due to " + e.Message);
        }
    }
}
