/*
 * Pins the bytes SaveDataEncoder writes from two sides. The framework's NrbfDecoder walks the
 * records, so type names, member names and their order are checked without our own reader, and
 * SaveDataDecoder then turns the same bytes back into a NewSaveData for a comparison of values.
 * Sample supplies the filled save for the first three tests, while the last two build sparse saves
 * to keep null and empty apart. Flatten reduces a table entry to a tuple that compares by value.
 */
using System.Formats.Nrbf;
using Tilt.Game.Board;
using Tilt.Game.Data.Save;

namespace Tilt.Game.Tests.Data.Save;

public class SaveFileFormatTests
{
    /// <summary>
    /// Builds a new object on each call. The keys are added in ascending x, then y, and the table
    /// test expects them back in that order.
    /// </summary>
    private static NewSaveData Sample() => new()
    {
        resumeChapter = 1,
        resumeLevel = 3,
        chaptersUnlocked = [true, true, false],
        dataDict = new Dictionary<Point, LevelSaveData>
        {
            [new Point(0, 0)] = new(true, 7, 3, true),
            [new Point(0, 9999)] = new(false, -1, 0, true),
            [new Point(1, 2)] = new(true, -1, 0, false),
            [new Point(2, 0)] = new(false, 12, 4, false),
        },
    };

    [Fact]
    public void The_file_is_one_NewSaveData_graph_that_the_framework_decoder_reads()
    {
        var bytes = SaveDataEncoder.Encode(Sample());

        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(bytes)));
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
        Assert.Equal("NewSaveData", root.TypeName.FullName);
        Assert.Equal("Tilt.Game", root.TypeName.AssemblyName?.Name);
        // Sequences compare in order, so renaming, adding or reordering a member fails here even
        // if our own decoder would still cope.
        Assert.Equal(["resumeChapter", "resumeLevel", "chaptersUnlocked", "dataDict"], root.MemberNames);
        Assert.Equal(1, root.GetInt32("resumeChapter"));
        Assert.Equal(3, root.GetInt32("resumeLevel"));

        var chapters = Assert.IsAssignableFrom<SZArrayRecord<bool>>(root.GetArrayRecord("chaptersUnlocked"));
        Assert.Equal(SerializationRecordType.ArraySinglePrimitive, chapters.RecordType);
        Assert.Equal([true, true, false], chapters.GetArray());
    }

    [Fact]
    public void The_table_is_written_in_the_dictionary_form_with_point_keys_and_level_values()
    {
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(SaveDataEncoder.Encode(Sample())));

        var dict = root.GetClassRecord("dataDict")!;
        Assert.StartsWith("System.Collections.Generic.Dictionary`2[[Point, Tilt.Game", dict.TypeName.FullName);
        Assert.Equal(["Version", "Comparer", "HashSize", "KeyValuePairs"], dict.MemberNames);
        // Both numbers are expected for the four entries of Sample, so check them again when an
        // entry is added or removed.
        Assert.Equal(4, dict.GetInt32("Version"));
        Assert.Equal(5, dict.GetInt32("HashSize"));
        Assert.StartsWith("System.Collections.Generic.GenericEqualityComparer`1", dict.GetClassRecord("Comparer")!.TypeName.FullName);

        var pairs = ((SZArrayRecord<SerializationRecord>)dict.GetArrayRecord("KeyValuePairs")!).GetArray();
        // ToList runs the lazy projection at once, so the name checks inside it are made for each
        // pair before the values are compared.
        var read = pairs.Cast<ClassRecord>().Select(pair =>
        {
            var key = pair.GetClassRecord("key")!;
            var value = pair.GetClassRecord("value")!;
            Assert.Equal("Point", key.TypeName.FullName);
            Assert.Equal(["x", "y"], key.MemberNames);
            Assert.Equal("LevelSaveData", value.TypeName.FullName);
            Assert.Equal(["unlocked", "bestShift", "starsEarned", "collectibleEarned"], value.MemberNames);
            return (key.GetInt32("x"), key.GetInt32("y"), value.GetBoolean("unlocked"), value.GetInt32("bestShift"),
                value.GetInt32("starsEarned"), value.GetBoolean("collectibleEarned"));
        }).ToList();

        Assert.Equal(
            [(0, 0, true, 7, 3, true), (0, 9999, false, -1, 0, true), (1, 2, true, -1, 0, false), (2, 0, false, 12, 4, false)],
            read);
    }

    [Fact]
    public void Our_decoder_reads_back_what_the_encoder_wrote()
    {
        var original = Sample();

        var back = SaveDataDecoder.Decode(SaveDataEncoder.Encode(original));

        Assert.Equal(original.resumeChapter, back.resumeChapter);
        Assert.Equal(original.resumeLevel, back.resumeLevel);
        Assert.Equal(original.chaptersUnlocked, back.chaptersUnlocked);
        // Comparing flattened entries checks field values without relying on how LevelSaveData
        // defines equality.
        Assert.Equal(
            original.dataDict!.Select(Flatten),
            back.dataDict!.Select(Flatten));
    }

    [Fact]
    public void Missing_members_of_the_record_round_trip_as_null()
    {
        // The non-zero resumeChapter shows that a set member survives beside the two null ones.
        var back = SaveDataDecoder.Decode(SaveDataEncoder.Encode(new NewSaveData { resumeChapter = 2 }));

        Assert.Equal(2, back.resumeChapter);
        Assert.Null(back.chaptersUnlocked);
        Assert.Null(back.dataDict);
    }

    [Fact]
    public void An_empty_table_round_trips()
    {
        // Empty must not collapse into null: Assert.Empty fails on a null collection as well as on
        // a filled one.
        var back = SaveDataDecoder.Decode(SaveDataEncoder.Encode(new NewSaveData { chaptersUnlocked = [], dataDict = new() }));

        Assert.Empty(back.chaptersUnlocked!);
        Assert.Empty(back.dataDict!);
    }

    /// <summary>
    /// Shared with the other save tests. A field added to LevelSaveData must be added here too, or
    /// those comparisons will not notice its loss.
    /// </summary>
    internal static (Point, bool, int, int, bool) Flatten(KeyValuePair<Point, LevelSaveData> entry) =>
        (entry.Key, entry.Value.unlocked, entry.Value.bestShift, entry.Value.starsEarned, entry.Value.collectibleEarned);
}
