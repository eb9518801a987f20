/*
 * Draws one path segment between two neighbouring nodes of a chapter and hides it when either is
 * locked. OnStart climbs from the segment through its "Lines" parent to the chapter, then picks
 * the nodes by the segment's own sibling index. The nodes must have been initialised by then,
 * since their Unlocked flag is read here.
 */
using System.Numerics;
using Tilt.Game.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Map;

/// <summary>One segment of a chapter's path, from node i to node i + 1 (i its sibling index); shown only when both are unlocked.</summary>
public sealed class UIMapLineData : Behaviour
{
    public Transform? nodesParent;
    public Transform? firstNodeTransform;
    public Transform? secondNodeTransform;
    public UIMapNodeData? firstNode;
    public UIMapNodeData? secondNode;
    public List<Vector2> pointList = new();
    public PolyLine? lineRend;

    public override void OnStart()
    {
        lineRend ??= GetComponent<PolyLine>();
        var chapter = Transform.Parent?.Parent;
        nodesParent = chapter?.Find("Nodes");
        var i = Transform.SiblingIndex;
        var normals = DataController.Instance is { } data && chapter is not null && chapter.SiblingIndex < data.NumNormLevelsByChapter.Length
            ? data.NumNormLevelsByChapter[chapter.SiblingIndex]
            : 0;
        // With 5 normal levels, segments 0 to 3 are drawn and index 4 stops here, as does one with
        // no following node. A segment that stops here gets no points.
        if (nodesParent is null || i + 1 >= nodesParent.ChildCount || i >= normals - 1)
        {
            return;
        }

        firstNodeTransform = nodesParent.GetChild(i);
        secondNodeTransform = nodesParent.GetChild(i + 1);
        firstNode = firstNodeTransform.Owner.GetComponent<UIMapNodeData>();
        secondNode = secondNodeTransform.Owner.GetComponent<UIMapNodeData>();
        pointList.Clear();
        pointList.Add(Position(firstNodeTransform));
        pointList.Add(Position(secondNodeTransform));
        // The span looks straight into the list's storage, so pointList must not change size
        // during this call.
        lineRend?.SetPoints(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pointList));
        if (firstNode is not { Unlocked: true } || secondNode is not { Unlocked: true })
        {
            // Unlocked is false until a node's Init has run, so a node not yet set up hides the
            // segment as well.
            Owner.SetActive(false);
        }
    }

    private static Vector2 Position(Transform node) => node.Owner.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
}
