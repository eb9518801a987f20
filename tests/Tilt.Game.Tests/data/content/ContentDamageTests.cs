/*
 * Damages one content file of a scratch game in one of three ways and checks that loading refuses
 * it without throwing. Cases pairs each file name with each kind of damage, Damage finds the file
 * on disk, and Damaged builds the broken bytes. Files needed at start-up are damaged before Start
 * and judged by the screen that opens; files read later are damaged after it and loaded directly
 * through JsonHandler.
 */
using System.Text;
using Tilt.Game.Data.Content;
using Tilt.Game.Scenes;

namespace Tilt.Game.Tests.Data.Content;

/// <summary>
/// A content file damaged on disk (an invalid UTF-8 byte, a null where an object or a list
/// belongs) shows the content-error screen like any other broken file; start-up never throws.
/// </summary>
[Collection(DataServiceCollection.NAME)]
public sealed class ContentDamageTests
{
    /// <summary>
    /// Any name other than the first two falls into the default branch of Damaged, so a new kind of
    /// damage needs its own case there.
    /// </summary>
    private static readonly string[] Damages = ["utf8", "null-root", "null-members"];

    /// <summary>The files start-up reads, each damaged three ways.</summary>
    public static TheoryData<string, string> StartUpDamage() => Cases("data", "generalText", "data_tooltips", "data_narrative", "fontLibrary");

    /// <summary>The files read later (map, level, collectibles), each damaged three ways.</summary>
    public static TheoryData<string, string> LaterDamage() => Cases("data_collectibles", "data_tutorial", "data_map_tutorial", "data_settings_tutorial");

    [Theory]
    [MemberData(nameof(StartUpDamage))]
    public void A_damaged_content_file_shows_the_content_error_instead_of_crashing_the_start_up(string file, string damage)
    {
        using var game = new TestGame();
        // Has to come before Start, which reads these files.
        Damage(game, file, damage);

        var error = Record.Exception(() => game.Start());

        Assert.Null(error);
        Assert.Equal(TitleScene.INDEX, game.Engine.Scenes.ActiveSceneIndex);
        // A broken font library must not stop the start-up either, but no content error is
        // required for it.
        if (file != JsonHandler.FONT_LIBRARY_FILE_NAME)
        {
            // The title shows the content-error screen naming the file.
            Assert.NotNull(game.Data.ContentError);
            Assert.Contains(file, game.Data.ContentError!.FileName, StringComparison.Ordinal);
        }
    }

    [Theory]
    [MemberData(nameof(LaterDamage))]
    public void A_damaged_content_file_read_later_is_refused_as_a_whole(string file, string damage)
    {
        using var game = new TestGame();
        game.Start();
        Damage(game, file, damage);
        // Failures is kept in static state, so entries from earlier loads are dropped before the
        // list is checked.
        JsonHandler.ClearFailures();

        // The record type has to match the file; the level and map tutorials share
        // AllTutorialData.
        object? record = file switch
        {
            "data_collectibles" => JsonHandler.LoadDataFromJSON<CollectibleData>(file),
            "data_settings_tutorial" => JsonHandler.LoadDataFromJSON<AllSettingsTutorialData>(file),
            _ => JsonHandler.LoadDataFromJSON<AllTutorialData>(file),
        };

        Assert.Null(record);
        Assert.Contains(JsonHandler.Failures, f => f.FileName.Contains(file, StringComparison.Ordinal));
    }

    private static TheoryData<string, string> Cases(params string[] files)
    {
        var data = new TheoryData<string, string>();
        foreach (var file in files)
        {
            foreach (var damage in Damages)
            {
                data.Add(file, damage);
            }
        }

        return data;
    }

    private static void Damage(TestGame game, string file, string damage)
    {
        // The font library lies at the top of the content folder, the other files in the language
        // folder that an en-US run reads.
        var path = game.ContentFile(file == JsonHandler.FONT_LIBRARY_FILE_NAME ? "fontLibrary.json" : $"English(US)/{file}.json");
        File.WriteAllBytes(path, Damaged(File.ReadAllBytes(path), damage));
    }

    private static byte[] Damaged(byte[] text, string damage)
    {
        var json = Encoding.UTF8.GetString(text);
        switch (damage)
        {
            case "utf8":
                // An invalid byte inside the first string value.
                var at = json.IndexOf(':', StringComparison.Ordinal);
                // The damage goes right behind the first quote that follows the first colon.
                var quote = json.IndexOf('"', at);
                var bytes = text.ToList();
                // The position was found in characters but the insertion is in bytes, and the two
                // differ once a non-ASCII character comes before it. 0xC3 announces a second byte
                // that 0x28 cannot be, and 0xFF never occurs in UTF-8.
                bytes.InsertRange(Encoding.UTF8.GetByteCount(json[..(quote + 1)]), new byte[] { 0xC3, 0x28, 0xFF });
                return bytes.ToArray();
            case "null-root":
                return "null"u8.ToArray();
            default:
                // Every array and object below the root becomes null.
                var builder = new StringBuilder();
                var depth = 0;
                // Holds the depth at which the value being dropped was opened, or -1 while text is
                // copied. For example {"a":[1,2],"b":"x"} becomes {"a":null,"b":"x"}: the list
                // opens at depth 2, null is written, and copying resumes after its closing
                // bracket.
                var skipping = -1;
                var inString = false;
                for (var i = 0; i < json.Length; i++)
                {
                    var c = json[i];
                    // Brackets inside a string are text and must not change the depth, so strings
                    // are handled apart.
                    if (inString)
                    {
                        if (skipping < 0)
                        {
                            builder.Append(c);
                        }

                        if (c == '\\')
                        {
                            if (skipping < 0)
                            {
                                builder.Append(json[i + 1]);
                            }

                            // Steps over the escaped character as well; otherwise an escaped quote
                            // would seem to end the string.
                            i++;
                        }
                        else if (c == '"')
                        {
                            inString = false;
                        }

                        continue;
                    }

                    if (c == '"')
                    {
                        inString = true;
                    }

                    if (c is '{' or '[')
                    {
                        depth++;
                        // Depth 1 is the root, which stays. Deeper values vanish along with the
                        // depth 2 value around them.
                        if (depth == 2 && skipping < 0)
                        {
                            skipping = depth;
                            builder.Append("null");
                            // Leaves out the opening bracket, since null already stands in its
                            // place.
                            continue;
                        }
                    }

                    if (c is '}' or ']')
                    {
                        // This bracket closes the dropped value, so it is left out too and the
                        // depth returns to 1.
                        if (skipping == depth)
                        {
                            skipping = -1;
                            depth--;
                            continue;
                        }

                        depth--;
                    }

                    if (skipping < 0)
                    {
                        builder.Append(c);
                    }
                }

                return Encoding.UTF8.GetBytes(builder.ToString());
        }
    }
}
