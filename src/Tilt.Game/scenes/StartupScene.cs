using Tilt.Game.Core.Access;
using Tilt.Game.Core.Controls;
using Tilt.Game.Data;
using Tilt.Game.Data.Metrics;
using Tilt.Game.Presentation;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Scenes;

namespace Tilt.Game.Scenes;

/// <summary>
/// Scene 0, opened once at launch: it holds only the data service, which loads everything and
/// then opens the menu scene.
/// </summary>
public static class StartupScene
{
    public const int INDEX = 0;
    public const string NAME = "Startup";

    public static void Register(SceneManager scenes) => scenes.Register(INDEX, NAME, Build);

    public static void Build(Engine engine)
    {
        var holder = new SceneObject("DataController");
        holder.AddComponent<DataController>();

        // Tuning values live as long as the data service, so they ride on its object.
        holder.AddComponent<RemoteConfigController>();

        // The music outlives every scene so a track can carry on across loads.
        var music = new SceneObject("BackgroundMusic");
        music.KeepAcrossLoads();
        var source = music.AddComponent<AudioSource>();
        source.Loop = true;
        source.Group = MixerGroup.Music;
        music.AddComponent<BackgroundTrackController>().bgSource = source;
        music.AddComponent<SideBackdropController>();

        // The player's keys and accessibility choices reach the UI before the first screen shows.
        ControlBindings.For(engine);
        AccessSettings.For(engine).Apply();

        // The loading screen lives from here on; the one each later scene builds goes away again.
        LoadingScreenView.Build();
    }
}
