using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Presentation;

/// <summary>
/// A full-screen cover drawn in front of everything, fading in or out. Left alone it fades from
/// opaque to clear as the scene starts, so a new scene never pops in. It counts real time, since a
/// level starts with its clock stopped.
/// </summary>
public sealed class Fading : Behaviour
{
    public Texture? fadeOutTexture;
    public float fadeSpeed = 2.5f;
    public int drawDepth = -1000;
    public float alpha = 1f;
    public int fadeDir = -1;
    public Color color = Color.FromHex("#0B111C");
    private Sprite? sprite;

    public override void OnGui(GuiContext gui)
    {
        alpha = Math.Clamp(alpha + (fadeDir * fadeSpeed * Engine.Clock.UnscaledDeltaTime), 0f, 1f);
        if (alpha <= 0f)
        {
            return;
        }

        var rect = new Rect(0f, 0f, gui.Width, gui.Height);
        var tint = color with { A = color.A * alpha };
        if (fadeOutTexture is null)
        {
            gui.FillRect(rect, tint);
            return;
        }

        sprite ??= Sprite.Whole(fadeOutTexture, 100f);
        gui.DrawSprite(sprite, rect, Color.White with { A = alpha });
    }

    /// <summary>Starts a fade: −1 towards clear, +1 towards opaque, at <paramref name="speed"/> of the way per second.</summary>
    public float BeginFade(int direction, float speed)
    {
        fadeDir = direction;
        fadeSpeed = speed;
        return 1f / MathF.Max(0.0001f, speed);
    }

    public bool FadeDone(bool fadeIn) => fadeIn ? alpha <= 0f : alpha >= 1f;

    public void LoadTexture(string textureName)
    {
        fadeOutTexture = Engine.Resources.Load<Texture>(textureName);
        sprite = null;
    }
}
