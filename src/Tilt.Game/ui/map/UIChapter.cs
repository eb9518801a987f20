/*
 * Turns the node objects already placed under a chapter into working map nodes and switches the
 * chapter between hidden, normal and challenge display. Build runs once, from OnCreate or an
 * earlier direct call: it initialises each node, adds a path segment between neighbouring normal
 * nodes and ends with the chapter hidden. TargetFocus later shows the chapter with one of its two
 * node sets, and LoseFocus hides it again. The lists filled by Build are what TargetFocus and
 * GetNodeRect work from, so the nodes must be in place, in level order, before Build.
 */
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Map;

/// <summary>
/// One chapter on the map: its normal nodes joined by path segments, and its challenge nodes,
/// which replace them in challenge mode. Its sibling index under the map's content is its number.
/// </summary>
public sealed class UIChapter : Behaviour
{
    /// <summary>
    /// Must be set before Build runs; without it the chapter gets its nodes but no path.
    /// </summary>
    public Template? mapLineTemplate;
    public Transform? linesParent;
    public Transform? nodesParent;
    public Transform? challNodesParent;
    public List<UIMapLineData> lines = new();
    public List<SceneObject> nodeObjects = new();
    public List<UIMapNodeData> nodesData = new();
    public List<Button> nodeButtons = new();
    public List<Label> nodeButtonTexts = new();
    public List<SceneObject> challNodeObjects = new();
    public List<UIMapNodeData> challNodesData = new();
    public List<Button> challNodeButtons = new();
    public List<Label> challNodeButtonTexts = new();
    public int chapterNum;
    public bool built;

    public List<UIMapLineData> Lines => lines;

    public List<SceneObject> NodeObjects => nodeObjects;

    public List<UIMapNodeData> NodesData => nodesData;

    public List<Button> NodeButtons => nodeButtons;

    public List<Label> NodeButtonTexts => nodeButtonTexts;

    public override void OnCreate() => Build();

    /// <summary>Sets up the nodes and segments from the progress at this moment (once).</summary>
    public void Build()
    {
        // A second pass would add every segment and list entry again and hook a second click
        // handler onto each node.
        if (built)
        {
            return;
        }

        built = true;
        linesParent = Transform.Find("Lines");
        nodesParent = Transform.Find("Nodes");
        challNodesParent = Transform.Find("ChallengeNodes");
        // The sibling index is the chapter number, so the chapter must already be at its final
        // place under its parent.
        chapterNum = Transform.SiblingIndex;
        if (nodesParent is not null)
        {
            for (var i = 0; i < nodesParent.ChildCount; i++)
            {
                var node = nodesParent.GetChild(i).Owner;
                Record(node, nodeObjects, nodesData, nodeButtons, nodeButtonTexts);
                // The last node has no successor, so 5 nodes give 4 segments. Segments are created
                // in node order because UIMapLineData reads its own sibling index to find the pair
                // it joins.
                if (i < nodesParent.ChildCount - 1 && mapLineTemplate is not null && linesParent is not null)
                {
                    var line = SceneObject.Instantiate(mapLineTemplate, linesParent);
                    if (line.GetComponent<UIMapLineData>() is { } data)
                    {
                        lines.Add(data);
                    }
                }
            }
        }

        if (challNodesParent is not null)
        {
            for (var i = 0; i < challNodesParent.ChildCount; i++)
            {
                Record(challNodesParent.GetChild(i).Owner, challNodeObjects, challNodesData, challNodeButtons, challNodeButtonTexts);
            }
        }

        // Hidden only after the nodes are set up; TargetFocus brings the chapter back.
        LoseFocus();
    }

    public void LoseFocus() => Owner.SetActive(false);

    /// <summary>
    /// Shows the chapter with one node set. Locked nodes stay hidden, since each was deactivated on
    /// its own and only the parents are switched here.
    /// </summary>
    public void TargetFocus(bool challenge)
    {
        Owner.SetActive(true);
        challNodesParent?.Owner.SetActive(challenge);
        nodesParent?.Owner.SetActive(!challenge);
        linesParent?.Owner.SetActive(!challenge);
        Usable(challenge ? challNodeButtons : nodeButtons, challenge ? challNodeButtonTexts : nodeButtonTexts, true);
        Usable(challenge ? nodeButtons : challNodeButtons, challenge ? nodeButtonTexts : challNodeButtonTexts, false);
    }

    /// <summary>
    /// The rectangle of a node: in challenge mode the challenge node for that level (the first
    /// normal node if there is none); otherwise the normal node, or null when the chapter has none.
    /// </summary>
    public RectTransform? GetNodeRect(int levelNum, bool challenge)
    {
        if (challenge)
        {
            // Challenge levels are numbered after the normal ones: with 12 normal levels, level 13
            // is challenge node 1. A normal level gives a negative index and falls through to the
            // first normal node. An unknown chapter counts as 0 normal levels.
            var index = levelNum - (Data.DataController.Instance?.NumNormLevelsByChapter is { } norms && chapterNum < norms.Length ? norms[chapterNum] : 0);
            if (index >= 0 && index < challNodeObjects.Count)
            {
                return challNodeObjects[index].GetComponent<RectTransform>();
            }

            return nodeObjects.Count > 0 ? nodeObjects[0].GetComponent<RectTransform>() : null;
        }

        return levelNum >= 0 && levelNum < nodeObjects.Count ? nodeObjects[levelNum].GetComponent<RectTransform>() : null;
    }

    /// <summary>
    /// Initialises a node and files its parts. Each node enters the objects list, but the other
    /// lists take only parts that exist, so their indexes agree only while every node has all of
    /// them, as MapTemplates.Node provides.
    /// </summary>
    private void Record(SceneObject node, List<SceneObject> objects, List<UIMapNodeData> datas, List<Button> buttons, List<Label> texts)
    {
        var data = node.GetComponent<UIMapNodeData>();
        data?.Init(chapterNum);
        objects.Add(node);
        if (data is not null)
        {
            datas.Add(data);
        }

        if (node.GetComponent<Button>() is { } button)
        {
            buttons.Add(button);
        }

        if (node.Transform.Find("Text")?.Owner.GetComponent<Label>() is { } label)
        {
            texts.Add(label);
        }
    }

    /// <summary>
    /// Switches both halves of a node set together: the buttons stop reacting and the numbers stop
    /// being drawn.
    /// </summary>
    private static void Usable(List<Button> buttons, List<Label> texts, bool usable)
    {
        foreach (var button in buttons)
        {
            button.Interactable = usable;
        }

        foreach (var text in texts)
        {
            text.Enabled = usable;
        }
    }
}
