using Tilt.Game.Core;
using Tilt.Game.Data;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.UI;

namespace Tilt.Game.UI.Map;

/// <summary>A part of the map screen whose colours turn to their opposites in challenge mode (its own and its direct children's).</summary>
public sealed class Invertible : Behaviour
{
    public bool isInverted;
    public List<Image> images = new();
    public List<Label> text = new();

    public override void OnEnable()
    {
        EventManager.StartListening(EventNames.ToggleChallenge, FlipColor);
        images.Clear();
        text.Clear();
        Collect(Owner);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Collect(Transform.GetChild(i).Owner);
        }

        FlipColor();
    }

    public override void OnDisable() => EventManager.StopListening(EventNames.ToggleChallenge, FlipColor);

    public void FlipColor()
    {
        var challenge = DataController.Instance?.InChallengeMode ?? false;
        if (challenge == isInverted)
        {
            return;
        }

        isInverted = challenge;
        foreach (var image in images)
        {
            var c = image.Color;
            image.Color = new Color(1f - c.R, 1f - c.G, 1f - c.B, c.A);
        }

        foreach (var label in text)
        {
            var c = label.Color;
            label.Color = new Color(1f - c.R, 1f - c.G, 1f - c.B, 1f);
        }
    }

    private void Collect(SceneObject part)
    {
        if (part.GetComponent<Image>() is { } image)
        {
            images.Add(image);
        }

        if (part.GetComponent<Label>() is { } label)
        {
            text.Add(label);
        }
    }
}
