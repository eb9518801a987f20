using System.Collections;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;

namespace Tilt.Game.Core;

/// <summary>
/// Routines that wait for a clip to be heard out. They count real time, so they also run
/// while the game's time is stopped (menus over a paused level).
/// </summary>
public static class AudioUtilities
{
    public static IEnumerator WaitForAudio(AudioClip? clip, Action onComplete)
    {
        yield return new WaitRealSeconds(LengthOf(clip));
        onComplete();
    }

    /// <summary>Lets a button's sound finish before the scene changes.</summary>
    public static IEnumerator LoadSceneAfterAudio(AudioClip? clip, int sceneIndex)
    {
        yield return new WaitRealSeconds(LengthOf(clip));
        SceneLoader.Transition(sceneIndex);
    }

    // A clip that failed to load has already been reported; the action must still happen.
    private static float LengthOf(AudioClip? clip) => clip?.Length ?? 0f;
}
