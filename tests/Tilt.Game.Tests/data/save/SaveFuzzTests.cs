using Tilt.Game.Board;
using Tilt.Game.Data.Save;

namespace Tilt.Game.Tests.Data.Save;

/// <summary>
/// Damaged, truncated, spliced and random save files: loading never throws, a file that is not
/// accepted is moved aside byte for byte and the run starts on fresh tables, and a file that is
/// accepted is left in place untouched.
/// </summary>
public class SaveFuzzTests
{
    private const int CASES = 12_000;
    private static readonly TestLevelContent Content = new("nnNnc", "nnc", "n");

    [Fact]
    public void Damaged_save_files_never_crash_the_load_nor_lose_their_bytes()
    {
        var random = new Random(20240611);
        var seeds = SeedFiles();
        var fresh = Snapshot(ProgressTables.SetUp(Content));
        var rejected = 0;

        for (var i = 0; i < CASES; i++)
        {
            var input = Mutate(seeds[i % seeds.Count], random, i % 8);
            var kit = new SaveTestKit();
            kit.Storage.Files[SaveGameFile.FILE_NAME] = input;

            kit.Store.SetUpGameData(Content);

            if (kit.Storage.Files.TryGetValue("gameData.dat.bad-stamp0", out var movedAside))
            {
                rejected++;
                Assert.Equal(input, movedAside);
                Assert.Equal(fresh, Snapshot(kit.Tables));
                Assert.Equal(fresh, Snapshot(kit.Saved));
            }
            else
            {
                // Accepted: it really is a save file, it stays as it was, and the merge kept the
                // shape of the current content.
                Assert.Equal(input, kit.SavedBytes);
                SaveDataDecoder.Decode(input);
                // shape of the current content (what it does not name is carried aside), with a
                // resume point inside it.
                Assert.Equal(fresh.Keys, kit.Tables.saveDataDict.Keys);
                Assert.Equal(Content.ChapterCount, kit.Tables.chaptersUnlocked.Length);
                Assert.InRange(kit.Tables.resumeChapter, 0, Content.ChapterCount - 1);
                Assert.InRange(kit.Tables.resumeLevel, 0, Content.GetLevelCount(kit.Tables.resumeChapter) - 1);
            }
        }

        Assert.InRange(rejected, CASES / 2, CASES);
    }

    private static List<byte[]> SeedFiles()
    {
        var played = ProgressTables.SetUp(Content);
        SaveTestKit.Win(played, 0, 0, 3, 4);
        SaveTestKit.Win(played, 0, 2, 8, 2);
        played.saveDataDict[new Point(0, 2)].collectibleEarned = true;
        played.chaptersUnlocked[1] = true;
        (played.resumeChapter, played.resumeLevel) = (1, 0);
        return
        [
            SaveDataEncoder.Encode(ProgressTables.SetUp(Content).ToSaveData()),
            SaveDataEncoder.Encode(played.ToSaveData()),
            SaveDataEncoder.Encode(new NewSaveData { chaptersUnlocked = [true] }),
        ];
    }

    private static byte[] Mutate(byte[] seed, Random random, int kind)
    {
        var bytes = (byte[])seed.Clone();
        switch (kind)
        {
            case 0: // a few flipped bits
                for (var n = random.Next(1, 6); n > 0; n--)
                {
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                }
                return bytes;
            case 1: // cut short
                return bytes[..random.Next(bytes.Length)];
            case 2: // noise
                var noise = new byte[random.Next(0, 600)];
                random.NextBytes(noise);
                return noise;
            case 3: // a forged 32-bit count or id
                var at = random.Next(bytes.Length - 4);
                int[] forged = [int.MaxValue, int.MinValue, -1, 0, 1 << 24, 65536, random.Next()];
                BitConverter.GetBytes(forged[random.Next(forged.Length)]).CopyTo(bytes, at);
                return bytes;
            case 4: // a record kind swapped for another
                bytes[random.Next(17, bytes.Length)] = (byte)random.Next(0, 23);
                return bytes;
            case 5: // a chunk removed
                var start = random.Next(bytes.Length);
                var length = random.Next(1, Math.Min(64, bytes.Length - start) + 1);
                return [.. bytes[..start], .. bytes[(start + length)..]];
            case 6: // a chunk of this file repeated elsewhere in it
                var from = random.Next(bytes.Length - 32);
                var into = random.Next(bytes.Length);
                return [.. bytes[..into], .. bytes.AsSpan(from, random.Next(1, 32)), .. bytes[into..]];
            default: // one byte set to an extreme
                byte[] extremes = [0x00, 0x01, 0x7F, 0x80, 0xFF];
                bytes[random.Next(bytes.Length)] = extremes[random.Next(extremes.Length)];
                return bytes;
        }
    }

    private static TableShot Snapshot(ProgressTables tables) => Snapshot(tables.ToSaveData());

    private static TableShot Snapshot(NewSaveData data) => new(
        data.dataDict!.Select(SaveFileFormatTests.Flatten).ToList(),
        data.chaptersUnlocked!.ToList(),
        (data.resumeChapter, data.resumeLevel));

    private sealed record TableShot(List<(Point, bool, int, int, bool)> Levels, List<bool> Chapters, (int, int) Resume)
    {
        public IEnumerable<Point> Keys => Levels.Select(level => level.Item1);

        public bool Equals(TableShot? other) =>
            other is not null && Levels.SequenceEqual(other.Levels) && Chapters.SequenceEqual(other.Chapters) && Resume == other.Resume;

        public override int GetHashCode() => Resume.GetHashCode();
    }
}
