using System.Numerics;
using Tilt.Game.Board;
using Tilt.Game.Core.Access;
using Tilt.Game.Data.Localisation;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Menu;

/// <summary>
/// Sends the option buttons flying out of the play button to the corners of a regular polygon
/// around it, growing as they go. Their actions are bound, and the play button made usable, only
/// once the flight is over, so a press during it does nothing.
/// </summary>
public sealed class OptionButtonsManager : Behaviour
{
    public const float TRAVEL_TIME = 0.33f;
    public const float SCREEN_MARGIN = 0.0625f;

    /// <summary>Which options are shown, in order around the polygon (options without a screen yet are left out).</summary>
    public int[] shownOptions = [OptionDictionary.CHAPTERS, OptionDictionary.SETTINGS];
    public int numberOfOptionButtons;
    public Template? optionButtonTemplate;
    public RectTransform? playButton;
    public List<OptionButton> optionButtons = new();
    public Vector2 startPosition = Vector2.Zero;
    public List<Vector2> currentPositions = new();
    public List<Vector2> endPositions = new();
    public Vector3 minSize = new(0.2f, 0.2f, 1f);
    public Vector3 maxSize;
    public float travelTime = TRAVEL_TIME;
    public float currentTime;
    public float normalized;
    public bool transitionDone;

    /// <summary>The first corner's angle: straight up for an odd count, level for two, a diagonal otherwise.</summary>
    public static int StartingAngle(int count) => count % 2 == 1 ? 90 : count == 2 ? 0 : 45;

    public override void OnStart()
    {
        numberOfOptionButtons = shownOptions.Length;
        minSize = new Vector3(0.2f, 0.2f, 1f);
        var playScale = playButton?.Transform.LocalScale ?? Vector3.One;
        maxSize = playScale / 5f;
        currentPositions.Clear();
        for (var i = 0; i < numberOfOptionButtons; i++)
        {
            currentPositions.Add(startPosition);
        }

        var canvasWidth = GetComponent<RectTransform>()?.RootCanvas?.RectTransform.Width ?? Canvas.REFERENCE_RESOLUTION.X;
        var radius = ((playButton?.SizeDelta.X ?? 0f) * playScale.X) + (canvasWidth * SCREEN_MARGIN);
        endPositions = Polygon.CalculateVertices(numberOfOptionButtons, radius, StartingAngle(numberOfOptionButtons), Vector2.Zero);

        if (optionButtonTemplate is not null)
        {
            for (var i = 0; i < numberOfOptionButtons; i++)
            {
                var made = SceneObject.Instantiate(optionButtonTemplate, Transform);
                made.Name = "Option " + i;
                var option = made.GetComponent<OptionButton>()!;
                option.position = startPosition;
                option.size = minSize;
                made.Transform.LocalScale = minSize;
                option.Place(startPosition);
                optionButtons.Add(option);
            }
        }

        // The new labels need the language's fonts like the rest of the screen.
        if (GetComponent<RectTransform>()?.RootCanvas is { } canvas)
        {
            (canvas.GetComponent<FontAdjuster>() ?? canvas.Owner.AddComponent<FontAdjuster>()).SetFonts(canvas.Transform);
        }
    }

    public override void OnFrame()
    {
        if (transitionDone)
        {
            return;
        }

        if (currentTime <= travelTime)
        {
            currentTime += Engine.Clock.UnscaledDeltaTime;
            normalized = currentTime / travelTime;
            Ease(normalized);
            return;
        }

        transitionDone = true;
        foreach (var option in optionButtons)
        {
            option.Init();
        }

        if (playButton?.GetComponent<Button>() is { } play)
        {
            play.Interactable = true;
        }

        Ease(normalized);
    }

    /// <summary>Places every button a fraction <paramref name="t"/> of the way along its flight.</summary>
    public void Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);

        // With reduced motion the options do not fly out: they fade in where they end.
        var still = AccessSettings.Current is { ReduceMotion: true };
        for (var i = 0; i < optionButtons.Count && i < endPositions.Count; i++)
        {
            var option = optionButtons[i];
            var at = still ? endPositions[i] : Vector2.Lerp(currentPositions[i], endPositions[i], t);
            option.Place(at);
            option.position = at;
            option.size = still ? maxSize : Vector3.Lerp(minSize, maxSize, t);
            if (still || option.GetComponent<CanvasGroup>() is not null)
            {
                (option.GetComponent<CanvasGroup>() ?? option.Owner.AddComponent<CanvasGroup>()).Alpha = still ? t : 1f;
            }

            option.Transform.LocalScale = option.size;
            var id = shownOptions[i];
            option.isTop = option.position.Y > 0f;
            option.isActive = true;
            option.id = id;
            option.name = OptionDictionary.options[id];
            if (option.icon is not null)
            {
                option.icon.Sprite = Engine.Resources.TryLoad<Sprite>(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Sprites/UI/Icons/{0}", OptionDictionary.spriteNames[id]));
            }
        }
    }
}
