using System.Numerics;
using Tilt.Game.Data;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Input;

namespace Tilt.Game.Scenes;

/// <summary>
/// The title: the game's name and the touch-to-start text. A click, a tap or Enter opens the
/// gameplay scene at the resume point.
/// </summary>
public sealed class TitleScreen : Behaviour
{
    public const string TITLE = "TILT";

    private static readonly Color Background = Color.FromHex("#101826");
    private static readonly Color Accent = Color.FromHex("#3FE0D0");

    public bool starting;

    public override void OnFrame()
    {
        var input = Engine.Input;
        if (!starting && (input.PointerPressedThisFrame || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.GamepadA)))
        {
            StartResumeLevel();
        }
    }

    public void StartResumeLevel()
    {
        if (DataController.Instance is not { } data)
        {
            return;
        }

        starting = true;
        data.LoadChapterData(data.ResumeChapter);
        data.LevelNum = data.ResumeLevel;
        Engine.Scenes.LoadScene(data.GET_GAME_SCENE_INDEX);
    }

    public override void OnGui(GuiContext gui)
    {
        var fonts = DataController.Instance?.FontLibrary.CurrentFonts ?? [];
        var body = fonts.Length > 0 ? fonts[0] : null;
        var display = fonts.Length > 1 ? fonts[1] : body;
        float w = gui.Width;
        float h = gui.Height;
        gui.FillRect(new Rect(0f, 0f, w, h), Background);
        gui.DrawTextCentered(TITLE, display, h * 0.09f, new Vector2(w / 2f, h * 0.36f), Accent);

        // The prompt breathes so the screen does not look frozen while it waits.
        var pulse = 0.6f + (0.4f * MathF.Abs(MathF.Sin(Engine.Clock.UnscaledTime * 2f)));
        gui.DrawTextCentered(GeneralTextDictionaries.startText, body, h * 0.028f, new Vector2(w / 2f, h * 0.7f), new Color(1f, 1f, 1f, pulse));
    }
}
