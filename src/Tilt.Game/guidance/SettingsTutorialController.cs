using Tilt.Game.Core.Controls;
using Tilt.Game.Data;
using Tilt.Game.Data.Content;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.Guidance;

/// <summary>
/// The settings screen's help pages: a row of pages, each a title and an instruction from
/// "data_settings_tutorial". A page joins the row once the player has reached the level that
/// introduces its topic, and pages join in a fixed order, so the row reads the same for everyone
/// at the same point of the game. The last page has no "next" arrow.
/// </summary>
public sealed class SettingsTutorialController : Behaviour
{
    public const string tutorialDataFileName = "data_settings_tutorial";
    public const string CONTENT = "Content";
    public const string TITLE = "Title";
    public const string INSTRUCTION = "Instruction";
    public const string ARROW_PARENT = "ArrowParent";
    public const string RIGHT = "Right";
    public const string COUNT_MISMATCH = "contentArray or tutorialTexts do not have the same number of items";

    /// <summary>The page shown after page 0, in this order, and the level (chapter, level) that opens each.</summary>
    public static readonly (int page, int chapter, int level)[] Unlocks = [(1, 0, 3), (2, 0, 6), (3, 0, 2), (4, 0, 5), (5, 2, 0)];

    public SceneObject[] contentArray = [];
    public SettingsTutorialData[] tutorialDatas = [];
    public Transform? contentTransform;

    public void OnOpen()
    {
        tutorialDatas = JsonHandler.LoadDataFromJSON<AllSettingsTutorialData>(tutorialDataFileName)?.tutorialDatas ?? [];
        if (tutorialDatas.Length != contentArray.Length)
        {
            Engine.Log.Error(COUNT_MISMATCH);
            return;
        }

        contentTransform = Transform.Find(CONTENT);
        Activate(0);
        var progress = DataController.Instance?.ProgressDataCon;
        foreach (var (page, chapter, level) in Unlocks)
        {
            if (page < contentArray.Length && progress is not null && progress.GetLevelUnlocked(chapter, level))
            {
                Activate(page);
            }
        }

        if (contentTransform is not null)
        {
            for (var i = 0; i < contentTransform.ChildCount; i++)
            {
                var page = contentTransform.GetChild(i);
                page.Find(ARROW_PARENT)?.Find(RIGHT)?.Owner.SetActive(i < contentTransform.ChildCount - 1);
            }
        }

        if (GetComponent<PageScrollView>() is { } row)
        {
            row.Relayout();
            row.CurrentPage = 0;
        }
    }

    public void Activate(int index)
    {
        var page = contentArray[index];
        page.SetActive(true);
        if (page.Transform.Find(TITLE)?.Owner.GetComponent<Label>() is { } title)
        {
            title.Text = tutorialDatas[index].title;
        }

        if (page.Transform.Find(INSTRUCTION)?.Owner.GetComponent<Label>() is { } instruction)
        {
            instruction.Text = KeyText.Fill(tutorialDatas[index].tutorialText);
        }

        if (contentTransform is not null)
        {
            page.Transform.SetParent(contentTransform, keepWorld: false);
            page.Transform.SetAsLastSibling();
        }
    }
}
