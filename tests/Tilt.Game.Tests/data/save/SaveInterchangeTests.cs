/*
 * Feeds SaveDataDecoder with saves that SaveDataEncoder did not write: two fixture files, and
 * record graphs that EarlierBuildFormat builds and NrbfWriter turns into bytes. The fixtures are
 * decoded directly and also loaded through a whole SaveTestKit, both times against
 * FixtureProgress. The last test sets the limit of this tolerance, since records with other type
 * names must be refused.
 */
using Tilt.Game.Board;
using Tilt.Game.Data.Save;
using Tilt.Runtime.Serialization;

namespace Tilt.Game.Tests.Data.Save;

/// <summary>
/// The save is defined by its records, not by our assembly: files of the same records written by
/// the framework's own serializer, and files our earlier builds wrote, load with their progress.
/// </summary>
public class SaveInterchangeTests
{
    // What the generator beside the fixtures wrote into both files.
    private static readonly (Point, bool, int, int, bool)[] FixtureProgress =
    [
        (new Point(0, 0), true, 2, 3, false),
        (new Point(0, 1), true, 4, 2, true),
        (new Point(0, 2), true, 7, 1, false),
        (new Point(0, 3), true, 3, 4, false),
        (new Point(0, 4), true, -1, 0, false),
        (new Point(0, 9999), false, -1, 0, true),
        (new Point(1, 0), true, -1, 0, false),
        (new Point(1, 1), false, -1, 0, false),
        (new Point(1, 9999), false, -1, 0, false),
        (new Point(2, 0), false, -1, 0, false),
        (new Point(2, 9999), false, -1, 0, false),
    ];

    /// <summary>
    /// Each name becomes its own test case, and both files must hold the same progress because they
    /// share one expectation.
    /// </summary>
    public static TheoryData<string> Fixtures => new() { "bare-names.dat", "namespaced-names.dat" };

    /// <summary>
    /// Reads from the test output folder, so the fixtures have to be copied there by the build; a
    /// missing file throws.
    /// </summary>
    private static byte[] Fixture(string name) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "saves", name));

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_file_from_the_framework_serializer_decodes_whole(string name)
    {
        var data = SaveDataDecoder.Decode(Fixture(name));

        Assert.Equal((1, 0), (data.resumeChapter, data.resumeLevel));
        Assert.Equal([true, true, false], data.chaptersUnlocked!);
        // Sorting by x, then y, gives the order FixtureProgress is listed in, so the order of
        // entries inside the file does not matter here.
        Assert.Equal(FixtureProgress, data.dataDict!.Select(SaveFileFormatTests.Flatten).OrderBy(e => (e.Item1.x, e.Item1.y)));
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_file_from_the_framework_serializer_loads_into_the_game_with_its_progress(string name)
    {
        var kit = new SaveTestKit();
        kit.Storage.Files[SaveGameFile.FILE_NAME] = Fixture(name);

        // The content has the shape of the fixtures: 5 + 2 + 1 = 8 levels, which with the one 9999
        // key per chapter make the 11 entries of FixtureProgress. Another shape would change the
        // table compared at the end.
        kit.Store.SetUpGameData(new TestLevelContent("nnncc", "nn", "n"));

        Assert.DoesNotContain(kit.Log.Entries, e => e.Message == SaveGameFile.LOAD_FAILED_MESSAGE);
        Assert.Equal((1, 0), (kit.Tables.resumeChapter, kit.Tables.resumeLevel));
        Assert.Equal([true, true, false], kit.Tables.chaptersUnlocked);
        Assert.Equal((true, 3, 4), (kit[0, 3].unlocked, kit[0, 3].bestShift, kit[0, 3].starsEarned));
        Assert.True(kit[0, 1].collectibleEarned);
        Assert.True(kit[0, 9999].collectibleEarned);
        Assert.True(kit[1, 0].unlocked);
        // The next save is ours, in our names, and still holds the same progress.
        kit.Store.SaveGameData();
        // Saved decodes the bytes now in storage, so this covers the write as well as the merged
        // tables.
        Assert.Equal(FixtureProgress, kit.Saved.dataDict!.Select(SaveFileFormatTests.Flatten).OrderBy(e => (e.Item1.x, e.Item1.y)));
    }

    [Fact]
    public void The_fixtures_carry_both_key_comparers_the_framework_writes()
    {
        // Reads the raw records, because the type name of the comparer is only visible there.
        string Comparer(string name)
        {
            var root = (System.Formats.Nrbf.ClassRecord)NrbfReader.Decode(Fixture(name), SaveDataFormat.Limits);
            return root.GetClassRecord("dataDict")!.GetClassRecord("Comparer")!.TypeName.FullName;
        }

        // The framework picks GenericEqualityComparer for a key type that implements IEquatable of
        // itself and ObjectEqualityComparer for one that does not. Fixtures regenerated with the
        // same kind of key would leave one form untested.
        Assert.StartsWith("System.Collections.Generic.ObjectEqualityComparer`1[[Point,", Comparer("bare-names.dat"));
        Assert.StartsWith("System.Collections.Generic.GenericEqualityComparer`1[[Earlier.Progress.Point,", Comparer("namespaced-names.dat"));
    }

    [Fact]
    public void A_file_in_the_names_earlier_builds_wrote_still_loads()
    {
        var bytes = NrbfWriter.ToBytes(EarlierBuildFormat.Save(resumeChapter: 0, resumeLevel: 2, (new Point(0, 1), true, 5, 3, true)));

        var data = SaveDataDecoder.Decode(bytes);

        Assert.Equal((0, 2), (data.resumeChapter, data.resumeLevel));
        Assert.Equal([(new Point(0, 1), true, 5, 3, true)], data.dataDict!.Select(SaveFileFormatTests.Flatten));
    }

    /// <summary>
    /// Each row spoils one name. The namespaced fixture shows that Earlier.Progress.Point is
    /// accepted, so Game.NotPoint proves that a name merely ending in Point is not enough.
    /// </summary>
    [Theory]
    [InlineData("Point", "LevelSaveDataX")]
    [InlineData("PointX", "LevelSaveData")]
    [InlineData("Game.NotPoint", "LevelSaveData")]
    public void Records_of_other_names_are_still_refused(string pointName, string levelName)
    {
        var bytes = NrbfWriter.ToBytes(EarlierBuildFormat.Save(0, 0, pointName, levelName, (new Point(0, 1), true, 5, 3, true)));

        // Assert.Throws wants exactly this exception type; a derived one would fail the test.
        Assert.Throws<System.Runtime.Serialization.SerializationException>(() => SaveDataDecoder.Decode(bytes));
    }
}
