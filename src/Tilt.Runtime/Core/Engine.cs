using System.Numerics;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Input;
using Tilt.Runtime.Physics;
using Tilt.Runtime.Scenes;
using Tilt.Runtime.Storage;

namespace Tilt.Runtime.Core;

/// <summary>
/// One running game. A frame runs in a fixed order: input passes, physics steps (behaviours'
/// OnPhysicsStep, then the world moves bodies and reports contacts, then physics waits),
/// OnFrame, routines, OnLateFrame, the draw list, end-of-frame routines, deferred destroys,
/// the scene switch, and finally the preference store is written if it changed.
/// </summary>
public sealed class Engine
{
    [ThreadStatic]
    private static Engine? current;

    private readonly List<Action<Engine>> inputPasses = new();
    private readonly List<Action<DrawList>> overlayPasses = new();

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        current = this;
        Log = new Log { Echo = Options.EchoLog };
        Clock = new Clock();
        Objects = new ObjectRegistry(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Resources = new Resources(this);
        Preferences = new PreferenceStore(Path.Combine(Options.ConfigFolder, "preferences.json"), Log, Options.PreferencesOnDisk);
        Input = new InputState();
        Mixer = new AudioMixer();
        Audio = new AudioSystem(this);
        Screen = new Screen();
        Physics = new PhysicsWorld(this);
        DrawList = new DrawList();
        Renderers = new RenderSystem();
    }

    /// <summary>The engine running on this thread (the most recently made one).</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running on this thread.");

    public static bool HasCurrent => current is not null;

    public EngineOptions Options { get; }

    public Log Log { get; }

    public Clock Clock { get; }

    public SceneManager Scenes { get; }

    public Resources Resources { get; }

    public PreferenceStore Preferences { get; }

    public InputState Input { get; }

    public AudioMixer Mixer { get; }

    public AudioSystem Audio { get; }

    public Screen Screen { get; }

    public PhysicsWorld Physics { get; }

    public DrawList DrawList { get; }

    public RenderSystem Renderers { get; }

    /// <summary>Text metrics; the desktop host replaces the headless estimate with its fonts'.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new EstimatedTextMeasurer();

    public string DataFolder => Options.DataFolder;

    public string ContentFolder => Options.ContentFolder;

    /// <summary>Every live object, for tools and tests.</summary>
    public IReadOnlyList<SceneObject> AllObjects => Objects.All;

    public IReadOnlyList<Transform> RootTransforms => Objects.Roots;

    internal ObjectRegistry Objects { get; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineRunner Routines { get; }

    /// <summary>What a moment of play holds (see <see cref="EngineMoment"/>): the clock, the input, the objects and all they run.</summary>
    internal object?[] MomentRoots => [Clock, Input, Objects, Lifecycle, Routines, Scenes, Audio, Physics, Renderers, inputPasses, overlayPasses, WorldTextureSwap];

    /// <summary>What a moment of play leaves as it is: the engine's services that outlive any moment.</summary>
    internal object[] SharedParts => [this, Options, Log, Resources, Preferences, Mixer, Screen, DrawList, TextMeasurer];

    /// <summary>Makes this engine the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs before the behaviours see input each frame (the UI claims presses here).</summary>
    public void AddInputPass(Action<Engine> pass) => inputPasses.Add(pass);

    /// <summary>Draws over the world each frame, before immediate drawing (the UI canvas draws here).</summary>
    public void AddOverlayPass(Action<DrawList> pass) => overlayPasses.Add(pass);

    /// <summary>Set when the game asks to end (its own quit button); the host closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run once this frame is over (its preferences are written at the frame's end as usual).</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Draws the world's sprites with other pictures of the same size in place of theirs (the
    /// game's high-contrast art); the UI drawn over the world keeps its own.
    /// </summary>
    public Func<Texture, Texture>? WorldTextureSwap { get; set; }

    /// <summary>Called first thing in every frame with the frame's step, before the input is read.</summary>
    public Action<float>? FrameStarting { get; set; }

    /// <summary>Called last thing in every frame; the frame is complete, so it may run frames of its own.</summary>
    public Action? FrameEnded { get; set; }

    /// <summary>
    /// Set while frames run that nobody sees (a level played again up to a point): they build no
    /// drawing.
    /// </summary>
    public bool Unseen { get; set; }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void Step(float realDeltaSeconds)
    {
        current = this;
        if (!float.IsFinite(realDeltaSeconds) || realDeltaSeconds < 0f)
        {
            realDeltaSeconds = 0f;
        }

        FrameStarting?.Invoke(realDeltaSeconds);

        Clock.BeginFrame(realDeltaSeconds);
        Input.Advance();
        for (var i = 0; i < inputPasses.Count; i++)
        {
            inputPasses[i](this);
        }

        Lifecycle.RunStarts();
        RunPhysicsSteps();
        Lifecycle.RunStarts();
        Routines.BeginFramePhase();
        Lifecycle.RunFrame();
        Routines.ResumeFrame();
        Lifecycle.RunLateFrame();
        Audio.Update();
        if (!Unseen)
        {
            BuildDrawList();
        }

        Routines.ResumeEndOfFrame();
        Objects.ProcessDestroys();
        Scenes.ProcessPendingLoad();
        Preferences.SaveIfChanged();
        FrameEnded?.Invoke();
    }

    /// <summary>Rejects a non-finite position before it can reach the world, naming the object.</summary>
    internal static Vector3 Checked(Vector3 value, Transform transform)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z))
        {
            return value;
        }

        transform.Engine.Log.Error($"Rejected a non-finite position {value} for \"{transform.Owner.Name}\".");
        return transform.LocalPosition;
    }

    private void RunPhysicsSteps()
    {
        var steps = 0;
        while (Clock.Accumulator >= Clock.FixedDeltaTime - 1e-6f)
        {
            Clock.Accumulator -= Clock.FixedDeltaTime;
            if (steps++ >= Options.MaxPhysicsStepsPerFrame)
            {
                // Drop the backlog: a long stall must not run dozens of steps at once.
                Clock.Accumulator = 0f;
                break;
            }

            Clock.InPhysicsStep = true;
            Lifecycle.RunStarts();
            Lifecycle.RunPhysicsStep();
            Physics.Step(Clock.FixedDeltaTime);
            Routines.ResumePhysics();
            Clock.AdvanceFixed();
            Clock.InPhysicsStep = false;
        }
    }

    private void BuildDrawList()
    {
        DrawList.Begin(Screen.Width, Screen.Height);
        if (Options.DrawsWorld)
        {
            DrawList.Swap = WorldTextureSwap;
            Renderers.Draw(DrawList);
            DrawList.Swap = null;
        }

        for (var i = 0; i < overlayPasses.Count; i++)
        {
            overlayPasses[i](DrawList);
        }

        var gui = Lifecycle.GuiBehaviours;
        if (gui.Count > 0)
        {
            var context = new GuiContext(DrawList, TextMeasurer);
            for (var i = 0; i < gui.Count; i++)
            {
                if (gui[i].Live && gui[i].Started)
                {
                    gui[i].OnGui(context);
                }
            }
        }
    }
}
