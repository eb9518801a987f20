/*
 * Pins down how preferences are kept in a JSON file: typed values with fallbacks, saving through a
 * temporary file, and recovery from damaged content. A store reads its file when it is constructed
 * and writes it on Save, so tests check the disk by opening a second store on the same path.
 * Problems go to the log and not to the caller, which is why the log is asserted along with the
 * values. One test goes through the engine, which saves by itself when a frame ends.
 */
using System.Text.Json;
using Tilt.Runtime.Core;
using Tilt.Runtime.Storage;

namespace Tilt.Runtime.Tests.Core;

public class PreferenceStoreTests
{
    private readonly string folder = TestEngine.ScratchFolder();
    private readonly Log log = new() { Echo = false };

    private string FilePath => Path.Combine(folder, "preferences.json");

    [Fact]
    public void Values_survive_a_save_and_a_fresh_load()
    {
        var store = new PreferenceStore(FilePath, log);
        store.SetInt("FirstTime", 1);
        store.SetFloat("MusicVolume", 0.1f);
        store.SetString("Language", "Japanese");
        store.Save();

        var again = new PreferenceStore(FilePath, log);

        Assert.Equal(1, again.GetInt("FirstTime"));
        Assert.Equal(0.1f, again.GetFloat("MusicVolume"));
        Assert.Equal("Japanese", again.GetString("Language"));
        Assert.True(again.HasKey("Language"));
        Assert.False(again.HasKey("SfxVolume"));
        Assert.Equal(0.75f, again.GetFloat("SfxVolume", 0.75f));
        // The log also covers the first store, which opened before the file existed, so a missing
        // file is not reported as an error.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Delete_all_empties_the_store_on_disk_too()
    {
        var store = new PreferenceStore(FilePath, log);
        store.SetInt("A", 1);
        // The key must reach the disk first, or the last check would pass even if the second save
        // wrote nothing.
        store.Save();
        store.DeleteAll();
        store.Save();

        Assert.False(new PreferenceStore(FilePath, log).HasKey("A"));
    }

    [Fact]
    public void A_store_kept_in_memory_neither_reads_nor_writes_its_file()
    {
        var written = new PreferenceStore(FilePath, log);
        written.SetInt("A", 1);
        written.Save();

        // Shares the path with the stored file, so a read would show A as 1 and a write would turn
        // the file's value into 2.
        var memory = new PreferenceStore(FilePath, log, onDisk: false);
        Assert.False(memory.HasKey("A"));
        memory.SetInt("A", 2);
        memory.Save();

        Assert.Equal(2, memory.GetInt("A"));
        Assert.Equal(1, new PreferenceStore(FilePath, log).GetInt("A"));
    }

    [Fact]
    public void The_engine_writes_changed_preferences_at_the_end_of_the_frame()
    {
        var engine = new Engine(EngineOptions.ForTests(folder));
        engine.Preferences.SetInt("ControlScheme", 2);
        var path = engine.Preferences.FilePath;
        // SetInt changes memory alone. The file appears when the step below ends its frame.
        Assert.False(File.Exists(path));

        engine.Step(0.02f);

        // Parses the file directly to show that the value is a plain JSON number under its key at
        // the top level.
        Assert.Equal(2, JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("ControlScheme").GetInt32());
    }

    [Fact]
    public void A_save_replaces_the_file_whole_and_leaves_no_temporary_file_behind()
    {
        var store = new PreferenceStore(FilePath, log);
        for (var i = 0; i < 5; i++)
        {
            store.SetInt("Count", i);
            store.Save();
        }

        // The full listing would reveal a leftover temporary file beside the preferences. The last
        // round of the loop stored 4.
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(folder));
        Assert.Equal(4, new PreferenceStore(FilePath, log).GetInt("Count"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_reported_and_the_old_file_stays_intact()
    {
        var store = new PreferenceStore(FilePath, log);
        store.SetInt("Count", 1);
        store.Save();
        var before = File.ReadAllText(FilePath);

        // A folder where the temporary file must go makes the write fail half-way.
        Directory.CreateDirectory(Path.Combine(folder, ".preferences.json.tmp"));
        // The folder's name must match the store's temporary file exactly. With any other name
        // this save would succeed and replace the text captured above.
        store.SetInt("Count", 2);
        store.Save();

        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.True(log.Contains("Could not save preferences", LogLevel.Error));
    }

    /// <summary>
    /// The cases include an object that is cut off, valid JSON whose root is an array, and text
    /// that is not JSON. All must end the same way: defaults in memory, the damaged content kept in
    /// a ".bad" file, and a store that can save again.
    /// </summary>
    [Theory]
    [InlineData("{\"FirstTime\": 1,")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("\u0000\u0001binary")]
    public void A_damaged_file_is_reported_kept_beside_and_replaced_by_defaults(string damaged)
    {
        // Must be written before the store is constructed, because loading happens in the
        // constructor.
        File.WriteAllText(FilePath, damaged);

        var store = new PreferenceStore(FilePath, log);

        Assert.False(store.HasKey("FirstTime"));
        // Counts matching entries, so a second report of the same damage would fail the test too.
        Assert.Equal(1, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("unreadable", StringComparison.Ordinal)));
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".bad"));
        store.SetInt("FirstTime", 0);
        store.Save();
        Assert.True(new PreferenceStore(FilePath, log).HasKey("FirstTime"));
    }

    /// <summary>
    /// The byte 0xFF never occurs in valid UTF-8. A lenient decoder would swap it for a replacement
    /// character and load a wrong key or a wrong text, so the store has to refuse the whole file
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("{\"Fi", "rstTime\": 1}")]
    [InlineData("{\"Language\": \"Kor", "ean\"}")]
    public void A_file_with_a_damaged_byte_in_a_name_or_a_text_is_refused_at_load(string before, string after)
    {
        byte[] damaged = [.. System.Text.Encoding.UTF8.GetBytes(before), 0xFF, .. System.Text.Encoding.UTF8.GetBytes(after)];
        File.WriteAllBytes(FilePath, damaged);

        var store = new PreferenceStore(FilePath, log);

        Assert.Equal("", store.GetString("Language"));
        Assert.False(store.HasKey("FirstTime"));
        // Compared as bytes, since reading the copy as text would itself replace the damaged byte.
        Assert.Equal(damaged, File.ReadAllBytes(FilePath + ".bad"));
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_still_reads()
    {
        // The encoding puts the three bytes EF BB BF before the opening brace. They must be
        // skipped and not be mistaken for damage.
        File.WriteAllText(FilePath, "{\"MusicVolume\": 0.5, \"Language\": \"Korean\"}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = new PreferenceStore(FilePath, log);

        Assert.Equal(0.5f, store.GetFloat("MusicVolume"));
        Assert.Equal("Korean", store.GetString("Language"));
        Assert.Empty(log.Entries);
        Assert.False(File.Exists(FilePath + ".bad"));
    }

    /// <summary>
    /// JSON has no number for NaN or infinity. SetFloat therefore logs an error naming the key and
    /// keeps the earlier 0.5, which the save then writes.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_float_that_text_cannot_hold_is_refused_without_losing_the_old_value(float value)
    {
        var store = new PreferenceStore(FilePath, log);
        store.SetFloat("MusicVolume", 0.5f);

        store.SetFloat("MusicVolume", value);
        store.Save();

        Assert.Equal(0.5f, new PreferenceStore(FilePath, log).GetFloat("MusicVolume"));
        Assert.True(log.Contains("MusicVolume", LogLevel.Error));
    }

    [Fact]
    public void Reading_a_key_as_the_wrong_kind_gives_the_fallback()
    {
        var store = new PreferenceStore(FilePath, log);
        store.SetString("Language", "Korean");
        store.SetFloat("MusicVolume", 0.5f);

        // Kinds are not converted: 0.5 is not cut down to the integer 0, nor is it handed out as
        // text.
        Assert.Equal(-1, store.GetInt("Language", -1));
        Assert.Equal(-1, store.GetInt("MusicVolume", -1));
        Assert.Equal("none", store.GetString("MusicVolume", "none"));
    }
}
