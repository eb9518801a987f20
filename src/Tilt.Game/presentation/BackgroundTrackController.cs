using Tilt.Game.Data;
using Tilt.Game.Sound;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;

namespace Tilt.Game.Presentation;

/// <summary>
/// Plays the music of whichever scene has just loaded: the chapter's track in a level, the menus'
/// theme everywhere else. It lives on an object kept across loads, so a track that is already
/// playing (a level reloaded, one menu to another) carries on without starting over.
/// </summary>
[KeptOnRewind]
public sealed class BackgroundTrackController : Behaviour
{
    /// <summary>The looping music source; set on the scene object.</summary>
    public AudioSource? bgSource;

    public override void OnEnable() => Engine.Scenes.SceneLoaded += OnSceneLoaded;

    public override void OnDisable() => Engine.Scenes.SceneLoaded -= OnSceneLoaded;

    /// <summary>The track for a scene: a chapter without one of its own falls back to the menus' theme.</summary>
    public static string TrackFor(int sceneIndex, int chapter)
    {
        if (sceneIndex == DataController.GAME_SCENE_INDEX && BackgroundTrackDictionary.bgTracks.TryGetValue(chapter, out var track))
        {
            return track;
        }

        return BackgroundTrackDictionary.bgTracks[BackgroundTrackDictionary.MAIN_MENU_KEY];
    }

    private void OnSceneLoaded(int sceneIndex)
    {
        if (bgSource is null)
        {
            return;
        }

        var chapter = DataController.Instance?.chapterNum ?? 0;
        var clip = Engine.Resources.TryLoad<AudioClip>(SoundPaths.Music(TrackFor(sceneIndex, chapter)));
        if (clip is null || ReferenceEquals(clip, bgSource.Clip))
        {
            return;
        }

        bgSource.Clip = clip;
        bgSource.Play();
    }
}
