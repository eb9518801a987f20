/*
 * Checks that key bindings survive a trip through the preferences file and that stored entries
 * which cannot be used fall back to their defaults one by one. Each test works on its own scratch
 * folder, and Prefs() opens a new store over the same file on each call. A second call therefore
 * stands for a restart and sees just what prefs.Save() has written. One log goes to both the store
 * and BindingStore.Load, so the assertions on log.Entries cover complaints from either.
 */
using Tilt.Game.Core.Controls;
using Tilt.Runtime.Core;
using Tilt.Runtime.Input;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Tests.Core.Controls;

public sealed class BindingStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tilt-tests", Guid.NewGuid().ToString("N"));
    private readonly Log log = new() { Echo = false };

    private PreferenceStore Prefs() => new(Path.Combine(folder, "preferences.json"), log);

    public void Dispose()
    {
        // The folder may not exist, because a test that never calls prefs.Save() need not create
        // it, and Directory.Delete throws on a missing folder.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void AFreshGameHasTheDefaultsSaysNothingAndStoresNothing()
    {
        var prefs = Prefs();
        Assert.True(BindingStore.Load(prefs, log).SameAs(BindingTable.Defaults));
        Assert.Empty(log.Entries);
        // Loading must not write the defaults back; this looks at the keyboard key of each action.
        Assert.DoesNotContain(BindingTable.Actions, a => prefs.HasKey(BindingStore.PrefKey(a, ControlDevice.Keyboard)));
    }

    [Fact]
    public void StoredBindingsComeBackAfterARestart()
    {
        var prefs = Prefs();
        var table = BindingRules.Bind(BindingTable.Defaults, ControlAction.ShiftUp, ControlDevice.Keyboard, Key.D, out _)!;
        // Starts from the table the first Bind returned, so the saved table holds both changes.
        table = BindingRules.Bind(table, ControlAction.Undo, ControlDevice.Gamepad, Key.GamepadTriggerRight, out _)!;
        BindingStore.Save(prefs, table);
        prefs.Save();
        Assert.True(BindingStore.Load(Prefs(), log).SameAs(table));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void BrokenEntriesFallBackToTheirDefaultsWithOneLogLineEachAndTheRestAreKept()
    {
        var prefs = Prefs();
        var good = BindingRules.Bind(BindingTable.Defaults, ControlAction.ShiftUp, ControlDevice.Keyboard, Key.Q, out _)!;
        good = BindingRules.Bind(good, ControlAction.Pause, ControlDevice.Keyboard, Key.P, out _)!;
        BindingStore.Save(prefs, good);
        // Three kinds of bad text: a name that is no key, a number (which a plain Enum.TryParse
        // would accept as a value), and a keyboard key stored for the gamepad.
        prefs.SetString(BindingStore.PrefKey(ControlAction.WalkLeft, ControlDevice.Keyboard), "Banana");
        prefs.SetString(BindingStore.PrefKey(ControlAction.Restart, ControlDevice.Keyboard), "42");
        prefs.SetString(BindingStore.PrefKey(ControlAction.Confirm, ControlDevice.Gamepad), "Q");

        // Undo on Q as well as shift up: two actions of play on one key; the later one goes back.
        prefs.SetString(BindingStore.PrefKey(ControlAction.Undo, ControlDevice.Keyboard), "Q");
        // One missing entry among stored ones counts as broken and is logged, whereas a store with
        // no entries at all loads silently, as the fresh-game test shows.
        prefs.DeleteKey(BindingStore.PrefKey(ControlAction.ShiftLeft, ControlDevice.Gamepad));
        prefs.Save();

        var table = BindingStore.Load(Prefs(), log);

        Assert.Equal([Key.Left], table.Keys(ControlAction.WalkLeft, ControlDevice.Keyboard));
        Assert.Equal([Key.R], table.Keys(ControlAction.Restart, ControlDevice.Keyboard));
        Assert.Equal([Key.GamepadA], table.Keys(ControlAction.Confirm, ControlDevice.Gamepad));
        Assert.Equal([Key.Z, Key.Backspace], table.Keys(ControlAction.Undo, ControlDevice.Keyboard));
        Assert.Equal([Key.GamepadX], table.Keys(ControlAction.ShiftLeft, ControlDevice.Gamepad));
        Assert.Equal([Key.Q], table.Keys(ControlAction.ShiftUp, ControlDevice.Keyboard));
        Assert.Equal([Key.P], table.Keys(ControlAction.Pause, ControlDevice.Keyboard));
        Assert.Null(BindingRules.FirstProblem(table));

        // Five entries were damaged, so a total of five with one line per name leaves no room for
        // a complaint about ShiftUp or Pause, whose changed keys are kept.
        Assert.Equal(5, log.Entries.Count);
        foreach (var entry in new[] { "KeyBinding.WalkLeft", "KeyBinding.Restart", "PadBinding.Confirm", "KeyBinding.Undo", "PadBinding.ShiftLeft" })
        {
            Assert.Equal(1, log.Count(entry));
        }
    }

    [Fact]
    public void AClashWithAnEntryAlreadyAtItsDefaultPutsTheOtherOneBack()
    {
        // Walk left is stored as D while shift right keeps its default D: walk left is the one put back.
        var prefs = Prefs();
        // Stores the full default set first, so that the clash is the sole reason for a log line
        // and no entry is reported as missing.
        BindingStore.Save(prefs, BindingTable.Defaults);
        prefs.SetString(BindingStore.PrefKey(ControlAction.WalkLeft, ControlDevice.Keyboard), "D");
        prefs.Save();
        var table = BindingStore.Load(Prefs(), log);
        Assert.Equal([Key.Left], table.Keys(ControlAction.WalkLeft, ControlDevice.Keyboard));
        Assert.Equal([Key.D], table.Keys(ControlAction.ShiftRight, ControlDevice.Keyboard));
        Assert.Equal(1, log.Count("KeyBinding.WalkLeft"));
        Assert.Single(log.Entries);
    }
}
