/*
 * Registers the templates from which tutorial lessons are made, and holds the builders that
 * assemble them in code. Register is the entry point and ties the templates together: the runner
 * carries the arrow and the trigger holder, and the holder carries the single trigger. Each
 * builder receives an object, adds children and components to it, and hands references to the
 * component that runs the lesson. Those references are templates, not finished objects, so
 * building a runner creates no arrow or trigger here.
 */
using System.Numerics;
using Tilt.Game.Flow;
using Tilt.Game.Guidance;
using Tilt.Game.Templates;
using Tilt.Game.UI;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Physics;
using Tilt.Runtime.Storage;
using Tilt.Runtime.UI;

namespace Tilt.Game.Scenes.Gameplay;

/// <summary>
/// The lessons' templates: the runner ("Canvas" / "TextContainer" / "Backdrop" / "InstructionText",
/// the spotlight with its dimming mask), the arrow, and the score lesson's trigger holder and trigger.
/// </summary>
public static class TutorialRunnerTemplate
{
    public const string ARROW_PATH = "Prefabs/Tutorials/TutorialArrow";
    public const string TRIGGERS_PATH = "Prefabs/Tutorials/TutorialTriggers";
    public const string TRIGGER_PATH = "Prefabs/Tutorials/TutorialTrigger";

    /// <summary>Under the level's screens, so pausing covers the lesson; the collectibles lesson lifts it.</summary>
    public const int SORTING_ORDER = 15;

    public static void Register(AssetLibrary library)
    {
        // Made from the inside out, because the holder's lambda captures the trigger and the
        // runner's captures both the arrow and the holder.
        var trigger = new Template("TutorialTrigger", BuildTrigger);
        var triggers = new Template("TutorialTriggers", o => o.AddComponent<TutorialTriggerParent>().triggerTemplate = trigger);
        var arrow = new Template("TutorialArrow", BuildArrow);
        library.Register(TRIGGER_PATH, trigger);
        library.Register(TRIGGERS_PATH, triggers);
        library.Register(ARROW_PATH, arrow);
        library.Register(NarrativeState.TUTORIAL_RUNNER_PATH, new Template("TutorialRunner", o => BuildRunner(o, arrow, triggers)));
    }

    private static void BuildRunner(SceneObject o, Template arrow, Template triggers)
    {
        var spotlight = new SceneObject("Spotlight", o.Transform);
        spotlight.AddComponent<TutorialSpotlight>();
        var mask = new SceneObject("Mask", spotlight.Transform);
        var dim = mask.AddComponent<SpriteRenderer>();
        dim.Sprite = o.Engine.Resources.Load<Sprite>(UiArt.SPOTLIGHT);
        // The dimming mask is a sprite placed by its sorting layer, apart from the canvas below,
        // which is ordered by SORTING_ORDER.
        dim.SortingLayerName = "Effects";

        // The object names come from the controller's own constants, so a rename there reaches
        // this tree too. The nesting is canvas, container, backdrop, text.
        var canvas = UiFactory.Canvas(GameTutorialController.CANVAS, SORTING_ORDER, o.Transform);
        var container = UiFactory.Panel(GameTutorialController.TEXT_CONTAINER, canvas.Transform);
        var backdrop = UiFactory.Image(GameTutorialController.BACKDROP, container.Transform, Color.White, UiArt.Panel, ImageType.Sliced);
        backdrop.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940f, 180f));
        // The panel is only for reading, so it must not catch pointer input meant for what lies
        // under it.
        backdrop.RaycastTarget = false;
        var text = UiFactory.Label(GameTutorialController.INSTRUCTION_TEXT, backdrop.Transform, string.Empty, UiStyle.BODY_TEXT);
        // Insets of 40 at the sides and 16 above and below leave the text 860 by 148 of the 940 by
        // 180 panel.
        text.RectTransform.Stretch(40f, 16f, 40f, 16f);
        text.Alignment = TextAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.Color = UiStyle.Text;
        // Long instructions shrink to fit, from the body size down to 24 at the smallest, instead
        // of needing a larger panel.
        text.BestFit = true;
        text.BestFitMaxSize = (int)UiStyle.BODY_TEXT;
        text.BestFitMinSize = 24;
        text.LineSpacing = 1.15f;

        // Added once the whole tree stands, since the fields below point at objects made above.
        var lesson = o.AddComponent<GameTutorialController>();
        lesson.canvasTransform = canvas.Transform;
        lesson.spotlightObject = spotlight;
        lesson.maskObject = mask;
        lesson.arrowTemplate = arrow;
        lesson.tutorialTriggersTemplate = triggers;
    }

    private static void BuildArrow(SceneObject o)
    {
        var rect = new RectTransform();
        // The root gets its rect before the picture is made, because the picture is stretched over
        // this 130 by 156 area.
        o.AddComponent(rect);
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 156f));
        var image = UiFactory.Image("Image", o.Transform, Color.White, o.Engine.Resources.Load<Sprite>(UiArt.TUTORIAL_ARROW));
        image.RectTransform.Stretch();
        image.RaycastTarget = false;
        // The bob gets the child picture's rect, not the root's, which keeps its motion apart from
        // where the arrow is placed.
        o.AddComponent<LessonArrowBob>().image = image.RectTransform;
    }

    private static void BuildTrigger(SceneObject o)
    {
        // The layer is looked up by name through the physics layers of this object's engine, so no
        // fixed index is assumed.
        o.Layer = o.Engine.Physics.Layers.Define(TemplatePaths.TRIGGERS_LAYER);
        var area = o.AddComponent<BoxCollider>();
        // A trigger reports overlap without blocking the body that enters it.
        area.IsTrigger = true;
        area.Size = new Vector2(1f, 1f);
        o.AddComponent<TutorialTrigger>();
    }
}
