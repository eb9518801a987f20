using System.Numerics;
using Tilt.Game.Templates;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;

namespace Tilt.Game.Mechanisms.Portals;

/// <summary>
/// A pair of portals: the root (placed by the layout at the first end's cell) and its two ends,
/// "PortalA" on the root's cell and "PortalB", which the builder sends to the second position.
/// Each end is a trigger in the middle of its cell.
/// </summary>
public static class PortalTemplates
{
    public const string END_A = "PortalA";
    public const string END_B = "PortalB";
    public const string SWIRL = "Swirl";
    public const int SORTING_ORDER = 3;
    public static readonly Vector2 CellCentre = new(0.5f, 0.5f);
    public static readonly Vector2 AreaSize = new(0.5f, 0.5f);

    public static void BuildPair(SceneObject o)
    {
        o.AddComponent<PortalPair>();
        var a = End(o, END_A);
        var b = End(o, END_B);
        a.GetComponent<Portal>()!.otherPortalObject = b;
        b.GetComponent<Portal>()!.otherPortalObject = a;
    }

    private static SceneObject End(SceneObject pair, string name)
    {
        var resources = pair.Engine.Resources;
        var end = new SceneObject(name, pair.Transform) { Layer = pair.Engine.Physics.Layers.Define(TemplatePaths.TRIGGERS_LAYER) };
        var area = end.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Size = AreaSize;
        area.Offset = CellCentre;
        var ring = new SceneObject("Ring", end.Transform);
        ring.Transform.LocalPosition = new Vector3(CellCentre, 0f);
        var ringRenderer = ring.AddComponent<SpriteRenderer>();
        ringRenderer.Sprite = resources.Load<Sprite>(PortalPieces.RING);
        ringRenderer.SortingOrder = SORTING_ORDER + 1;
        var swirl = new SceneObject(SWIRL, end.Transform);
        swirl.Transform.LocalPosition = new Vector3(CellCentre, 0f);
        var swirlRenderer = swirl.AddComponent<SpriteRenderer>();
        swirlRenderer.Sprite = resources.Load<Sprite>(PortalPieces.SWIRL);
        swirlRenderer.SortingOrder = SORTING_ORDER;
        swirl.AddComponent<PortalSpin>();
        end.AddComponent<AudioSource>().Clip = resources.Load<AudioClip>(PortalPieces.TRANSIT_SOUND);
        end.AddComponent<Portal>();
        return end;
    }
}
