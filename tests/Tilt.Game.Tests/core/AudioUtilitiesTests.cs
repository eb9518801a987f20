/*
 * Runs the AudioUtilities routines on a host object and steps the engine by quarter-second frames
 * to see when a callback fires or a scene change begins. Scene 1 is loaded first, so reaching
 * scene 2 proves the routine did it. A change shows in two stages: IsLoading turns true, and a
 * later frame makes the new scene active.
 */
using Tilt.Game.Core;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Core;

public class AudioUtilitiesTests
{
    private readonly Engine engine = TestEngine.Create();
    private readonly Host host;

    public AudioUtilitiesTests()
    {
        engine.Scenes.Register(1, "Menu", _ => new SceneObject("MenuThing"));
        engine.Scenes.Register(2, "Map", _ => new SceneObject("MapThing"));
        engine.Scenes.LoadNow(1);
        host = Host.On("Button");
    }

    [Fact]
    public void Waiting_for_a_clip_takes_its_length_in_real_time_even_while_time_is_stopped()
    {
        var called = 0;
        engine.Clock.TimeScale = 0f;
        host.StartRoutine(AudioUtilities.WaitForAudio(Clip(0.75f), () => called++));

        // Two frames make 0.5 s, short of the 0.75 s clip; the third reaches it.
        engine.Frames(2, TestEngine.QUARTER);
        Assert.Equal(0, called);
        engine.Frames(1, TestEngine.QUARTER);
        Assert.Equal(1, called);
    }

    [Fact]
    public void The_scene_changes_once_the_button_sound_has_finished()
    {
        engine.Clock.TimeScale = 0f;
        host.StartRoutine(AudioUtilities.LoadSceneAfterAudio(Clip(0.5f), 2));

        engine.Frames(1, TestEngine.QUARTER);
        Assert.False(engine.Scenes.IsLoading);
        engine.Frames(1, TestEngine.QUARTER);
        Assert.True(engine.Scenes.IsLoading);
        engine.Frames(2, TestEngine.QUARTER);

        Assert.Equal(2, engine.Scenes.ActiveSceneIndex);
        Assert.NotNull(SceneObject.Find("MapThing"));
    }

    [Fact]
    public void With_a_clip_of_no_length_the_change_begins_on_the_next_frame()
    {
        host.StartRoutine(AudioUtilities.LoadSceneAfterAudio(Clip(0f), 2));
        Assert.False(engine.Scenes.IsLoading);

        engine.Frames(1, TestEngine.QUARTER);
        Assert.True(engine.Scenes.IsLoading);
        engine.Frames(1, TestEngine.QUARTER);

        Assert.Equal(2, engine.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void A_clip_that_failed_to_load_does_not_hold_up_the_scene_change()
    {
        // A null clip behaves like one of no length: the first frame begins the change and the
        // second completes it.
        host.StartRoutine(AudioUtilities.LoadSceneAfterAudio(null, 2));

        engine.Frames(2, TestEngine.QUARTER);

        Assert.Equal(2, engine.Scenes.ActiveSceneIndex);
    }

    /// <summary>
    /// At 1000 samples a second on one channel, 0.75 s becomes 750 samples, and 0 s an empty array.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("Click", new float[(int)(seconds * 1000f)], 1, 1000);
}
