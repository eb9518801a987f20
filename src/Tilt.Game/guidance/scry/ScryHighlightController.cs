using System.Collections;
using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Bodies;
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;

namespace Tilt.Game.Guidance.Scry;

/// <summary>
/// The hint for a robot that stands still: after two seconds of idling, one marker for each
/// gravity other than the current one shows the tile the robot would fall against that way. The
/// markers follow the robot until it walks, shifts, steps on a magnet or is reset. Off when the
/// player turned hints off, and never in the opening levels of the prologue, which teach shifting.
/// </summary>
public sealed class ScryHighlightController : Behaviour, IScryer
{
    public const float waitTime = 2.0f;
    public const string COUNT_ERROR = "Number of scry highlighters does not equal 1 less than total number of items in Directions enum";

    /// <summary>The prologue's levels below this one teach without the hint.</summary>
    public const int FIRST_HINTED_PROLOGUE_LEVEL = 6;

    public SceneObject?[] scryHighlights = [];
    public Directions hiddenDir;
    public RoutineHandle? idleCountdown;
    public bool showing;
    public bool triggeredOnce;
    public Vector2 positionToUse;
    public int numDirections;
    public PlayerController? player;

    private Action? getPlayer;

    public bool Showing => showing;

    public override void OnEnable()
    {
        getPlayer ??= GetPlayer;
        EventManager.StartListening(EventNames.FinishedEntranceAnimation, getPlayer);
    }

    public override void OnDisable() => EventManager.StopListening(EventNames.FinishedEntranceAnimation, getPlayer!);

    public override void OnStart()
    {
        numDirections = Enum.GetValues<Directions>().Length;
        if (scryHighlights.Length != numDirections - 1)
        {
            Engine.Log.Error(COUNT_ERROR);
        }
    }

    public void BeginCountdown(Directions dirToHide)
    {
        if (triggeredOnce)
        {
            return;
        }

        TurnOff();
        hiddenDir = dirToHide;
        idleCountdown = StartRoutine(IdleCountdown());
        triggeredOnce = true;
    }

    public void EndIdle()
    {
        if (idleCountdown is not null)
        {
            StopRoutine(idleCountdown);
            idleCountdown = null;
        }

        TurnOff();
        showing = false;
        triggeredOnce = false;
    }

    public override void OnFrame()
    {
        // The markers are only pictures: in frames nobody sees (a level played again for an undo,
        // the level checker) their rays are not cast; the first frame seen places them again.
        if (showing && !Engine.Unseen)
        {
            TurnOn();
        }
    }

    public void TurnOff()
    {
        foreach (var marker in scryHighlights)
        {
            marker?.SetActive(false);
        }
    }

    public void TurnOn()
    {
        if (DataController.Instance is { enableScry: false } || player?.Rb2d is not { } body)
        {
            return;
        }

        if (GameController.Instance is { chNum: 0, level: < FIRST_HINTED_PROLOGUE_LEVEL })
        {
            return;
        }

        positionToUse = body.Position;
        var k = 0;
        for (var d = 0; d < numDirections; d++)
        {
            var direction = (Directions)d;
            if (direction == hiddenDir)
            {
                continue;
            }

            // A short marker array is reported on the first frame; the directions it lacks go unmarked.
            if (k < scryHighlights.Length && scryHighlights[k] is { } marker)
            {
                marker.SetActive(Reposition(marker, direction));
            }

            k++;
        }
    }

    /// <summary>Places the marker on the tile past the first surface along <paramref name="d"/>; false when the ray meets nothing.</summary>
    public bool Reposition(SceneObject marker, Directions d)
    {
        var ray = d.ToVector2();
        var vertical = d is Directions.South or Directions.North;
        var select = vertical ? new Vector2(0f, 1f) : new Vector2(1f, 0f);
        var nudge = ray * 0.5f;
        var mask = Engine.Physics.Layers.GetCollisionMask(Owner.Layer);
        var hit = Engine.Physics.Raycast(positionToUse, ray, float.PositiveInfinity, mask);
        if (!hit)
        {
            return false;
        }

        var h = hit.Point;
        var p = positionToUse;
        marker.Transform.Position = new Vector3(
            MathF.Floor(((h.X + nudge.X) * select.X) + (p.X * select.Y)),
            MathF.Floor(((h.Y + nudge.Y) * select.Y) + (p.Y * select.X)),
            1f);
        return true;
    }

    private void GetPlayer() => player = SceneObject.FindWithTag("Player")?.GetComponent<PlayerController>();

    private IEnumerator IdleCountdown()
    {
        yield return new WaitSeconds(waitTime);
        showing = true;
        idleCountdown = null;
    }
}
