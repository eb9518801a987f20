/*
 * Shifts the backdrop layers of a level when gravity turns, and gives them their pictures. OnStart
 * must run first: it finds the layers among the child objects, puts them at the rest position,
 * subscribes to the gravity events and loads the pictures. Each gravity handler hands three
 * offsets to Slide, which checks that movement is allowed and starts MoveLayer to carry the layers
 * there over several frames. Init picks one of those same handlers from the current gravity
 * direction once the entrance animation ends. OnDestroy removes the subscriptions.
 */
using System.Collections;
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Core.Access;
using Tilt.Game.Data;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Transform = Tilt.Runtime.Core.Transform;

namespace Tilt.Game.Presentation;

/// <summary>
/// The three picture layers behind the board. They slide a little towards the side gravity turns
/// to (the front layer most), but only during play and only when the player allows parallax.
/// The level's content record names the pictures.
/// </summary>
public sealed class BackgroundController : Behaviour
{
    public const string MISSING_DATA = "Missing backgroundData in JSON";

    /// <summary>Where the layers' pictures are looked up: this folder plus the content's name.</summary>
    public const string FOLDER = "Backgrounds\\";

    public const float SLIDE_SECONDS = 0.5f;

    public Transform? layer3;
    public Transform? layer2;
    public Transform? layer1;
    public Transform? layer0;
    /// <summary>
    /// The rest position from which slide targets are measured; changing it moves the layers' start
    /// and their slide ends together.
    /// </summary>
    public Vector3 defaultPos = new(0f, 3f, 0f);
    public Vector3 layer3Start = new(0f, 3f, 0f);
    public Vector3 layer2Start = new(0f, 3f, 0f);
    public Vector3 layer1Start = new(0f, 3f, 0f);
    public Vector3 layer3End;
    public Vector3 layer2End;
    public Vector3 layer1End;

    /// <summary>
    /// Kept in fields so that OnDestroy can hand StopListening the same delegates that OnStart
    /// registered.
    /// </summary>
    private Action? gravLeft, gravRight, gravUp, gravDown, init;

    /// <summary>The layers' scale for a screen: tall phones get a taller stretch.</summary>
    public static Vector3 ScaleFor(int screenWidth, int screenHeight)
        => screenHeight / Math.Max(1, screenWidth) < 2 ? new Vector3(1.8f, 1.8f, 1f) : new Vector3(1.5f, 2f, 1f);

    public override void OnStart()
    {
        var t = Transform;
        layer3 = t.GetChild(0);
        layer2 = t.GetChild(1);
        layer1 = t.GetChild(2);
        layer0 = t.GetChild(0);
        layer3.Position = defaultPos;
        layer2.Position = defaultPos;
        layer1.Position = defaultPos;

        var scale = ScaleFor(Engine.Screen.Width, Engine.Screen.Height);
        layer3.LocalScale = scale;
        layer2.LocalScale = scale;
        layer1.LocalScale = scale;
        layer0.LocalScale = scale;

        gravLeft = GravLeft;
        gravRight = GravRight;
        gravUp = GravUp;
        gravDown = GravDown;
        init = Init;
        EventManager.StartListening(EventNames.GravityLeft, gravLeft);
        EventManager.StartListening(EventNames.GravityRight, gravRight);
        EventManager.StartListening(EventNames.GravityUp, gravUp);
        EventManager.StartListening(EventNames.GravityDown, gravDown);
        EventManager.StartListening(EventNames.FinishedEntranceAnimation, init);
        SetBackgroundData();
    }

    public override void OnDestroy()
    {
        // OnStart assigns init last of the five delegates, so null here means that no listener was
        // registered and there is nothing to remove.
        if (init is null)
        {
            return;
        }

        EventManager.StopListening(EventNames.GravityLeft, gravLeft!);
        EventManager.StopListening(EventNames.GravityRight, gravRight!);
        EventManager.StopListening(EventNames.GravityUp, gravUp!);
        EventManager.StopListening(EventNames.GravityDown, gravDown!);
        EventManager.StopListening(EventNames.FinishedEntranceAnimation, init);
    }

    public void SetBackgroundData()
    {
        var names = LevelPictures();
        // A missing record or fewer than three names leaves the layers with the pictures they
        // already have, and only logs the error.
        if (names is not { Length: >= 3 })
        {
            Engine.Log.Error(MISSING_DATA);
            return;
        }

        // The names run opposite to the layer numbers: the first goes to layer1 and the third to
        // layer3.
        SetPicture(layer3, names[2]);
        SetPicture(layer2, names[1]);
        SetPicture(layer1, names[0]);
    }

    /// <summary>
    /// Arguments go to layer3, layer2 and layer1 in that order. From a rest position of (0, 3, 0)
    /// this sends them to x = 0.5, 0.25 and 1, so layer1 travels farthest and layer2 least.
    /// </summary>
    public void GravLeft() => Slide(new Vector3(0.5f, 0f, 0f), new Vector3(0.25f, 0f, 0f), new Vector3(1f, 0f, 0f));

    public void GravRight() => Slide(new Vector3(-0.5f, 0f, 0f), new Vector3(-0.25f, 0f, 0f), new Vector3(-1f, 0f, 0f));

    public void GravUp() => Slide(new Vector3(0f, -1f, 0f), new Vector3(0f, -0.5f, 0f), new Vector3(0f, -2f, 0f));

    public void GravDown() => Slide(new Vector3(0f, 1f, 0f), new Vector3(0f, 0.5f, 0f), new Vector3(0f, 2f, 0f));

    private static string[]? LevelPictures()
    {
        var data = DataController.Instance;
        if (data?.gameDataCon is null)
        {
            return null;
        }

        try
        {
            return data.gameDataCon.GetLevelData()?.backgroundData;
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or NullReferenceException)
        {
            // A level number past the chapter's records has no record at all.
            return null;
        }
    }

    private void SetPicture(Transform? layer, string name)
    {
        // A picture that cannot be loaded, or a layer without a renderer, is passed over silently
        // and the old sprite stays.
        var sprite = Engine.Resources.TryLoad<Sprite>(FOLDER + name);
        if (layer?.Owner.GetComponent<SpriteRenderer>() is { } renderer && sprite is not null)
        {
            renderer.Sprite = sprite;
        }
    }

    private void Init()
    {
        // The gravity events report turns only, so the direction already in force is applied here;
        // with no game controller it counts as South.
        switch (GameController.Instance?.Dir ?? Directions.South)
        {
            case Directions.East:
                GravRight();
                break;
            case Directions.North:
                GravUp();
                break;
            case Directions.West:
                GravLeft();
                break;
            default:
                GravDown();
                break;
        }
    }

    private void Slide(Vector3 offset3, Vector3 offset2, Vector3 offset1)
    {
        if (DataController.Instance is not { EnableParallax: true } || AccessSettings.Current is { ReduceMotion: true } || GameController.Instance is not { } game || !game.IsCurrentStateTypeOf<PlayState>())
        {
            return;
        }

        // Ends are measured from the rest position, not from where the layers are now, so repeated
        // turns cannot add up and carry them away.
        layer3End = defaultPos + offset3;
        layer2End = defaultPos + offset2;
        layer1End = defaultPos + offset1;
        StartRoutine(MoveLayer(layer3End, layer2End, layer1End));
    }

    private IEnumerator MoveLayer(Vector3 layer3EndPos, Vector3 layer2EndPos, Vector3 layer1EndPos)
    {
        // Starting from the present positions lets a turn begin without a jump when the layers are
        // still off their rest position.
        layer3Start = layer3!.Position;
        layer2Start = layer2!.Position;
        layer1Start = layer1!.Position;
        var elapsed = 0f;
        while (true)
        {
            elapsed += Engine.Clock.DeltaTime;
            // Doubling the time completes the slide in half a second: after 0.25 s t is 0.5, and a
            // layer going from x = 0 to x = 1 is at 0.5. From then on the clamp holds the layers
            // at their ends until more than one second has passed.
            var t = Math.Clamp(elapsed * 2f, 0f, 1f);
            layer3.Position = Vector3.Lerp(layer3Start, layer3EndPos, t);
            layer2.Position = Vector3.Lerp(layer2Start, layer2EndPos, t);
            layer1.Position = Vector3.Lerp(layer1Start, layer1EndPos, t);
            yield return null;
            if (elapsed > 1f)
            {
                yield break;
            }
        }
    }
}
