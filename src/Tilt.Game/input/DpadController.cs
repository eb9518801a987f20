using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Game.Flow;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Input;

namespace Tilt.Game.Input;

/// <summary>
/// A d-pad picture where a held touch began, turned along the floor the robot walks on, hidden
/// when the touch ends. The input decides when; the picture only shows for players whose
/// control scheme asks for it (stored "ControlScheme" not 0), since a mouse drag needs no pad.
/// </summary>
public sealed class DpadController : Behaviour
{
    public Touch touch;
    public Sprite? horzDpad;
    public Sprite? vertDpad;

    private SpriteRenderer? image;
    private Action? enable;
    private Action? disable;
    private Action? setTouch;

    public bool Shown => image is { Enabled: true };

    public override void OnCreate()
    {
        image = GetComponent<SpriteRenderer>();
        if (image is not null)
        {
            image.Enabled = false;
        }
    }

    public override void OnStart()
    {
        enable ??= EnableDpad;
        disable ??= DisableDpad;
        setTouch ??= SetTouch;
        EventManager.StartListening(EventNames.DisplayDpad, enable);
        EventManager.StartListening(EventNames.HideDpad, disable);
        EventManager.StartListening(EventNames.SetTouch, setTouch);
    }

    public override void OnDestroy()
    {
        if (enable is null)
        {
            return;
        }

        EventManager.StopListening(EventNames.DisplayDpad, enable);
        EventManager.StopListening(EventNames.HideDpad, disable!);
        EventManager.StopListening(EventNames.SetTouch, setTouch!);
    }

    public void SetTouch()
    {
        var input = Engine.Input;
        touch = input.TouchCount > 0 ? input.GetTouch(0) : new Touch(TouchPhase.Began, input.PointerPosition, Vector2.Zero);
    }

    public void EnableDpad()
    {
        if (image is null || GameController.Instance is not { } game || !game.IsCurrentStateTypeOf<PlayState>())
        {
            return;
        }

        if (Engine.Preferences.GetInt(DataController.CONTROL_SCHEME_KEY, 0) == 0)
        {
            return;
        }

        if (!image.Enabled)
        {
            image.Sprite = game.Dir is Directions.East or Directions.West ? vertDpad : horzDpad;
            if (Camera.Main is { } camera)
            {
                Transform.Position = camera.ScreenToWorldPoint(new Vector3(touch.Position, 10f));
            }
        }

        image.Enabled = true;
    }

    public void DisableDpad()
    {
        if (image is not null)
        {
            image.Enabled = false;
        }
    }
}
