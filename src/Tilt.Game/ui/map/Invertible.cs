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

    // The colours before the first inversion: switching back restores them exactly, where
    // inverting twice in floating point could leave them a hair off.
    private readonly Dictionary<Graphic, Color> originals = new();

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
            image.Color = Flip(image, image.Color.A);
        }

        foreach (var label in text)
        {
            label.Color = Flip(label, 1f);
        }
    }

    private Color Flip(Graphic part, float alpha)
    {
        if (isInverted)
        {
            var c = part.Color;
            originals[part] = c;
            return new Color(1f - c.R, 1f - c.G, 1f - c.B, alpha);
        }

        var original = originals.TryGetValue(part, out var kept) ? kept : new Color(1f - part.Color.R, 1f - part.Color.G, 1f - part.Color.B, alpha);
        return original with { A = alpha };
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
