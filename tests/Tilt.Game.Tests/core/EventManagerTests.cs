/*
 * Checks how EventManager registers, removes and runs callbacks, above all when a handler changes
 * the registrations or triggers again while a trigger is running. The tests use the static
 * methods, which find the single bus made for each test, and handlers write to a shared list whose
 * order is then compared. The rule behind the reentrancy tests is that a trigger runs the
 * callbacks registered when it began, and that a nested trigger finishes before the outer one goes
 * on.
 */
using Tilt.Game.Core;
using Tilt.Runtime.Core;

namespace Tilt.Game.Tests.Core;

public class EventManagerTests
{
    /// <summary>
    /// The engine must be made before the bus, whose scene object joins it; initialisers run in
    /// this order.
    /// </summary>
    private readonly Engine engine = TestEngine.Create();
    private readonly EventManager bus = new SceneObject("EventManager").AddComponent<EventManager>();
    private readonly List<string> calls = new();

    [Fact]
    public void Registering_unregistering_and_triggering_allocate_nothing_once_the_lists_have_grown()
    {
        var count = 0;
        // Both delegates are made once and reused, so that the measured cycles do not count
        // allocations of the test's own.
        Action one = () => count++;
        Action two = () => count += 10;
        void Cycle()
        {
            EventManager.StartListening(EventNames.Landed, one);
            EventManager.StartListening(EventNames.Landed, two);
            EventManager.TriggerEvent(EventNames.Landed);
            EventManager.StopListening(EventNames.Landed, one);
            EventManager.StopListening(EventNames.Landed, two);
        }

        // The first cycle lets the bus create its entry and grow its lists, so that this cost
        // falls outside the measurement.
        Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Cycle();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each of the 101 cycles, the first included, adds 1 + 10. The total of 1111 proves that
        // the callbacks really ran while nothing was allocated.
        Assert.Equal(101 * 11, count);
    }

    [Fact]
    public void The_bus_is_found_in_the_scene_on_first_use()
    {
        Assert.Same(bus, EventManager.instance);
    }

    [Fact]
    public void Triggering_a_name_nobody_registered_does_nothing_and_makes_no_entry()
    {
        EventManager.TriggerEvent(EventNames.Victory);

        Assert.False(bus.HasEntry(EventNames.Victory));
        Assert.Equal(0, bus.EntryCount);
        Assert.Empty(engine.Log.Entries);
    }

    [Fact]
    public void Callbacks_run_in_registration_order_and_a_double_registration_runs_twice()
    {
        EventManager.StartListening(EventNames.Landed, First);
        EventManager.StartListening(EventNames.Landed, Second);
        EventManager.StartListening(EventNames.Landed, First);

        EventManager.TriggerEvent(EventNames.Landed);

        Assert.Equal(new[] { "first", "second", "first" }, calls);
    }

    [Fact]
    public void One_stop_removes_every_registration_of_that_callback_and_the_entry_stays()
    {
        EventManager.StartListening(EventNames.Landed, First);
        EventManager.StartListening(EventNames.Landed, First);
        EventManager.StartListening(EventNames.Landed, Second);

        // Removes both registrations of First, unlike a plain delegate subtraction, which would
        // take away only one.
        EventManager.StopListening(EventNames.Landed, First);
        EventManager.TriggerEvent(EventNames.Landed);
        EventManager.StopListening(EventNames.Landed, Second);
        EventManager.TriggerEvent(EventNames.Landed);

        // The one call comes from the first trigger; by the second the list is empty, yet its
        // entry is still there.
        Assert.Equal(new[] { "second" }, calls);
        Assert.True(bus.HasEntry(EventNames.Landed));
    }

    [Fact]
    public void Stopping_a_callback_that_was_never_registered_leaves_the_list_alone()
    {
        EventManager.StartListening(EventNames.Landed, First);

        // Two ways of being absent are tried: Landed has an entry without this callback, and
        // Falling has no entry.
        EventManager.StopListening(EventNames.Landed, Second);
        EventManager.StopListening(EventNames.Falling, First);
        EventManager.TriggerEvent(EventNames.Landed);

        Assert.Equal(new[] { "first" }, calls);
    }

    [Fact]
    public void The_same_method_on_two_objects_is_two_callbacks()
    {
        var a = new SceneObject("a").AddComponent<Listener>();
        var b = new SceneObject("b").AddComponent<Listener>();

        // Disabling a listener unregisters it. Delegates are equal only if both method and target
        // match, so the registration of b stays.
        a.Enabled = false;
        EventManager.TriggerEvent(EventNames.Landed);

        Assert.Empty(a.Heard);
        Assert.Equal(new[] { "b" }, b.Heard);
    }

    [Fact]
    public void A_handler_that_swaps_registrations_during_a_trigger_takes_effect_from_the_next_trigger()
    {
        // The play state's Pause handler changes to the pause state, which registers its own
        // Pause handler in that same trigger: the new handler must wait for the next Pause.
        void PlayPause()
        {
            calls.Add("play:pause");
            EventManager.StopListening(EventNames.Pause, PlayPause);
            EventManager.StartListening(EventNames.Pause, PauseGoBack);
        }

        void PauseGoBack() => calls.Add("pause:back");

        EventManager.StartListening(EventNames.Pause, PlayPause);

        EventManager.TriggerEvent(EventNames.Pause);
        Assert.Equal(new[] { "play:pause" }, calls);

        EventManager.TriggerEvent(EventNames.Pause);
        Assert.Equal(new[] { "play:pause", "pause:back" }, calls);
    }

    [Fact]
    public void A_callback_removed_by_an_earlier_one_during_a_trigger_still_runs_in_that_trigger()
    {
        EventManager.StartListening(EventNames.Dead, () =>
        {
            calls.Add("remover");
            EventManager.StopListening(EventNames.Dead, Second);
        });
        EventManager.StartListening(EventNames.Dead, Second);

        EventManager.TriggerEvent(EventNames.Dead);
        EventManager.TriggerEvent(EventNames.Dead);

        // The first trigger still reaches Second although it was removed midway; the second
        // trigger finds only the remover.
        Assert.Equal(new[] { "remover", "second", "remover" }, calls);
    }

    [Fact]
    public void A_trigger_raised_from_inside_a_handler_runs_at_once()
    {
        EventManager.StartListening(EventNames.Victory, () =>
        {
            calls.Add("victory");
            EventManager.TriggerEvent(EventNames.DisplayVictoryScreen);
            calls.Add("victory done");
        });
        EventManager.StartListening(EventNames.DisplayVictoryScreen, () => calls.Add("screen"));

        EventManager.TriggerEvent(EventNames.Victory);

        Assert.Equal(new[] { "victory", "screen", "victory done" }, calls);
    }

    [Fact]
    public void A_handler_that_triggers_its_own_event_again_leaves_the_outer_trigger_whole()
    {
        var depth = 0;
        EventManager.StartListening(EventNames.Landed, () =>
        {
            calls.Add("first " + depth);
            // Only the first call triggers again, as depth is 0 just once; without this the
            // handler would call itself endlessly.
            if (depth++ == 0)
            {
                EventManager.TriggerEvent(EventNames.Landed);
            }
        });
        EventManager.StartListening(EventNames.Landed, () => calls.Add("second"));

        EventManager.TriggerEvent(EventNames.Landed);

        // The outer trigger calls the first handler, whose nested trigger runs both handlers to
        // the end; then the outer one goes on to its own "second". Sharing one list of pending
        // callbacks between the two levels could lose or repeat that last call.
        Assert.Equal(new[] { "first 0", "first 1", "second", "second" }, calls);
    }

    [Fact]
    public void Events_are_keyed_by_name_so_one_name_never_reaches_anothers_callbacks()
    {
        EventManager.StartListening(EventNames.GravityLeft, First);
        EventManager.StartListening(EventNames.GravityRight, Second);

        EventManager.TriggerEvent(EventNames.GravityRight);

        Assert.Equal(new[] { "second" }, calls);
    }

    /// <summary>
    /// Passing this method by name may make a new delegate each time, so removal relies on
    /// delegates being compared by target and method, not by reference.
    /// </summary>
    private void First() => calls.Add("first");

    private void Second() => calls.Add("second");
}
