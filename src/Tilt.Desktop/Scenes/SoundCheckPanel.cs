/*
 * Plays a clip over and over from a routine started in OnStart, while OnGui draws the current
 * voice count.
 */
using System.Collections;
using System.Numerics;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Desktop.Scenes;

/// <summary>Beeps twice a second and shows how many voices the engine has.</summary>
internal sealed class SoundCheckPanel : Behaviour
{
    private AudioSource? source;

    public AudioClip? Beep { get; set; }

    public override void OnStart()
    {
        // Must be set before the routine starts, since BeepEvery uses source without a null check.
        source = Owner.AddComponent<AudioSource>();
        StartRoutine(BeepEvery(0.5f));
    }

    public override void OnGui(GuiContext gui)
    {
        var size = gui.Height * 0.04f;
        gui.DrawTextCentered("Sound check", null, size, new Vector2(gui.Width / 2f, gui.Height * 0.4f), Color.White);
        gui.DrawTextCentered($"voices: {Engine.Audio.Voices.Count}", null, size * 0.7f, new Vector2(gui.Width / 2f, gui.Height * 0.5f), Color.White);
    }

    private IEnumerator BeepEvery(float seconds)
    {
        // The loop has no exit of its own; the yield in each pass hands control back until the
        // wait is over.
        while (true)
        {
            source!.PlayOneShot(Beep);
            yield return new WaitSeconds(seconds);
        }
    }
}
