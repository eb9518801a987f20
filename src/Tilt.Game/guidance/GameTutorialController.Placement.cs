using System.Numerics;
using Tilt.Game.Bodies;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Guidance;

/// <summary>
/// Where the gravity and walking lessons show their box. Their steps put it low or high on the
/// screen; the camera frames every board the same way, so on a tall screen the low box can lie
/// on the robot's floor and hide the robot. Then the box takes the lesson's other place for as
/// long as the robot would be under it, and goes back once the robot is clear.
/// </summary>
public sealed partial class GameTutorialController
{
    /// <summary>The low place, under the board's middle, of the first steps.</summary>
    public const float BACKDROP_LOW = -655f;

    /// <summary>The high place of the gravity lesson's later steps.</summary>
    public const float BACKDROP_HIGH = 510f;

    /// <summary>Where the lesson's steps put the box (local y); it is shown there unless that hides the robot.</summary>
    public float backdropPlace;

    private PlayerController? robot;
    private SpriteRenderer? robotLook;

    public override void OnLateFrame()
    {
        if (tutorialCode is not (TutorialCodes.Gravity or TutorialCodes.Walk) || backdropTransform is null
            || textContainer is not { ActiveInHierarchy: true } || RobotOnBox() is not { } covered)
        {
            return;
        }

        var y = backdropPlace;
        if (Covers(y, covered))
        {
            var other = y < 0f ? BACKDROP_HIGH : BACKDROP_LOW;
            if (!Covers(other, covered))
            {
                y = other;
            }
        }

        ShowBackdropAt(y);
    }

    private void MoveBackdrop(float y)
    {
        backdropPlace = y;
        ShowBackdropAt(y);
    }

    private void ShowBackdropAt(float y)
    {
        if (backdropTransform is not null && backdropTransform.AnchoredPosition.Y != y)
        {
            backdropTransform.AnchoredPosition = new Vector2(backdropTransform.AnchoredPosition.X, y);
        }
    }

    /// <summary>Whether the box at local y would overlap the robot's rectangle (in the box's parent's space).</summary>
    private bool Covers(float y, Rect covered)
    {
        var box = backdropTransform!;
        var at = box.ParentRect.Center + new Vector2(box.AnchoredPosition.X, y);
        var rect = box.Rect;
        return new Rect(at.X + rect.X, at.Y + rect.Y, rect.Width, rect.Height).Overlaps(covered);
    }

    /// <summary>The robot's drawn square in the space of the box's parent, once the robot is on the board.</summary>
    private Rect? RobotOnBox()
    {
        if (robot is null || robot.IsDestroyed)
        {
            robot = SceneObject.FindObjectOfType<PlayerController>();
            robotLook = robot?.Transform.Find("Sprite")?.Owner.GetComponent<SpriteRenderer>();
        }

        if (robot is null || robotLook is null || Camera.Main is not { } camera || backdropTransform?.ParentRectTransform is not { } parent)
        {
            return null;
        }

        // A square of the sprite's longer side, so the robot turned sideways is covered too.
        var centre = robotLook.Transform.Position;
        var half = MathF.Max(robotLook.Bounds.X, robotLook.Bounds.Y) / 2f;
        var low = camera.WorldToScreenPoint(new Vector3(centre.X - half, centre.Y - half, 0f));
        var high = camera.WorldToScreenPoint(new Vector3(centre.X + half, centre.Y + half, 0f));
        var a = parent.ScreenToLocal(new Vector2(low.X, low.Y));
        var b = parent.ScreenToLocal(new Vector2(high.X, high.Y));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
