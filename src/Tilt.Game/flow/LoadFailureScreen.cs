/*
 * Stands in for a level that cannot be built. Show puts the message on a host object, reusing a
 * screen already there, and logs it as an error. OnGui then draws the text and OnFrame waits for
 * one answer before going to the map. The two share only the leaving flag and the wrapped lines.
 */
using System.Numerics;
using Tilt.Game.Core;
using Tilt.Game.Core.Controls;
using Tilt.Game.Data;
using Tilt.Game.Scenes;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Flow;

/// <summary>
/// Shown instead of a level whose board cannot be built: what went wrong, in words, and a way
/// back to the chapter map (Enter, Esc, a click or a tap).
/// </summary>
public sealed class LoadFailureScreen : Behaviour
{
    public const string RETURN_HINT = "Press Enter or click to return to the chapter map.";

    public const string HEADLINE = "This level cannot be played.";

    private readonly List<string> wrapped = new();
    private int wrappedForWidth = -1;
    private bool leaving;

    public string Message { get; private set; } = string.Empty;

    public static LoadFailureScreen Show(SceneObject host, string message)
    {
        var screen = host.GetComponent<LoadFailureScreen>() ?? host.AddComponent<LoadFailureScreen>();
        screen.Message = message;
        // No real width equals -1, so the next OnGui wraps the new message even if this screen
        // already drew an older one.
        screen.wrappedForWidth = -1;
        host.Engine.Log.Error(message);
        return screen;
    }

    public override void OnFrame()
    {
        var input = Engine.Input;
        var keys = ControlBindings.For(Engine);
        // Once leaving is set, further presses are ignored, so the transition is asked for a
        // single time.
        if (leaving || !(keys.Pressed(input, ControlAction.Confirm) || keys.Pressed(input, ControlAction.Back)
            || input.PointerReleasedThisFrame))
        {
            return;
        }

        leaving = true;
        SceneLoader.Transition(DataController.MAP_SELECT_SCENE_INDEX);
    }

    public override void OnGui(GuiContext gui)
    {
        float w = gui.Width;
        float h = gui.Height;
        var size = h * 0.022f;
        if (wrappedForWidth != gui.Width)
        {
            // Wrapped once per window width, so the screen draws without allocating.
            wrappedForWidth = gui.Width;
            TextWrap.Wrap([HEADLINE, Message, RETURN_HINT], gui.Measurer, size, w * 0.9f, wrapped);
        }

        gui.FillRect(new Rect(0f, 0f, w, h), new Color(0.06f, 0.07f, 0.1f, 0.94f));
        // With a height of 1000, size is 22: the first line sits at 350 in size 33, the second at
        // 416, and later ones follow every 35.2.
        var y = h * 0.35f;
        for (var i = 0; i < wrapped.Count; i++)
        {
            var colour = i == 0 ? Color.White : new Color(1f, 0.8f, 0.6f);
            gui.DrawTextCentered(wrapped[i], null, i == 0 ? size * 1.5f : size, new Vector2(w / 2f, y), colour);
            y += i == 0 ? size * 3f : size * 1.6f;
        }
    }
}
