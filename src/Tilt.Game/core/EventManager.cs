using System.Diagnostics.CodeAnalysis;
using Tilt.Runtime.Core;

namespace Tilt.Game.Core;

/// <summary>
/// The scene's event bus. Components raise <see cref="EventNames"/> events and whoever
/// registered a callback for the name is called, so no component holds a reference to the one
/// that reacts to it. The bus lives on one object of the scene and dies with it, together with
/// every registration; the next scene's first use finds that scene's own bus.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The bus keeps the member names every caller in the game uses.")]
public sealed class EventManager : Behaviour
{
    public const string MISSING_BUS_ERROR = "There must be one active EventManager in the scene for events to work.";

    // One bus per thread: tests run several engines side by side, each on its own thread.
    [ThreadStatic]
    private static EventManager? eventManager;

    // An entry stays once made, even when its list runs empty. A trigger walks the list as it
    // was when the trigger began (see HandlerList).
    private Dictionary<string, HandlerList>? eventDictionary;

    /// <summary>The bus in use; found in the loaded scene when there is none or it was destroyed.</summary>
    public static EventManager? instance
    {
        get
        {
            if (IsLive(eventManager))
            {
                return eventManager;
            }

            eventManager = SceneObject.FindObjectOfType<EventManager>();
            if (eventManager is null)
            {
                Log.Current.Error(MISSING_BUS_ERROR);
                return null;
            }

            eventManager.Init();
            return eventManager;
        }
    }

    /// <summary>Number of keys that have ever had a callback registered.</summary>
    internal int EntryCount => eventDictionary?.Count ?? 0;

    public void Init() => eventDictionary ??= new Dictionary<string, HandlerList>(StringComparer.Ordinal);

    public static void StartListening(EventNames name, Action callback)
    {
        var bus = instance;
        if (bus is null)
        {
            return;
        }

        var key = EventKeys.Of(name);
        var table = bus.eventDictionary!;
        if (!table.TryGetValue(key, out var list))
        {
            list = new HandlerList();
            table[key] = list;
        }

        list.Add(callback);
    }

    public static void StopListening(EventNames name, Action callback)
    {
        // Teardown unregisters after the bus may already be gone: never search for a new one here.
        var bus = eventManager;
        if (!IsLive(bus) || bus!.eventDictionary is not { } table)
        {
            return;
        }

        var key = EventKeys.Of(name);
        if (table.TryGetValue(key, out var list))
        {
            list.RemoveAll(callback);
        }
    }

    public static void TriggerEvent(EventNames name)
    {
        var bus = instance;
        if (bus?.eventDictionary is { } table && table.TryGetValue(EventKeys.Of(name), out var list))
        {
            list.Invoke();
        }
    }

    internal bool HasEntry(EventNames name) => eventDictionary?.ContainsKey(EventKeys.Of(name)) ?? false;

    private static bool IsLive([NotNullWhen(true)] EventManager? bus)
        => bus is not null && !bus.IsDestroyed && Engine.HasCurrent && bus.Engine == Engine.Current;
}
