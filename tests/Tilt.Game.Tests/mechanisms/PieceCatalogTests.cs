/*
 * Checks the piece catalog against the level files beside the test binary and against what the
 * resource loader returns. Two tests only read data: one parses the JSON boards, the other
 * compares the registered paths. The other two create an engine over the scratch folder and load
 * what the families register, first as bare art and sound, then as instantiated pieces. xUnit
 * builds a new instance of the class for each test, so Dispose clears the scratch folder after
 * each one.
 */
using System.Text.Json;
using Tilt.Game.Mechanisms;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Runtime.Audio;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Tests.Mechanisms;

/// <summary>Walks the piece catalog: what the shipped levels name exists, and every piece brings its art and sounds.</summary>
public sealed class PieceCatalogTests : IDisposable
{
    private readonly string scratch = TestEngine.ScratchFolder();

    [Fact]
    public void EveryTemplateAShippedLevelNamesIsInTheCatalog()
    {
        var boards = Path.Combine(AppContext.BaseDirectory, "content", "Boards");
        var layouts = Directory.GetFiles(boards, "*.json", SearchOption.AllDirectories);
        // With no files the loop below would run zero times and the test would pass having checked
        // nothing.
        Assert.NotEmpty(layouts);
        foreach (var file in layouts)
        {
            // JsonDocument rejects comments and trailing commas by default, so a board holding
            // either would otherwise throw here.
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            foreach (var (list, kind) in new[] { ("tileData", PieceKind.Tile), ("attachableData", PieceKind.Attachable) })
            {
                if (!doc.RootElement.TryGetProperty(list, out var records))
                {
                    continue;
                }

                foreach (var record in records.EnumerateArray())
                {
                    var name = record.GetProperty("templateName").GetString()!;
                    // The linker's name is accepted even when Find returns null; any other name
                    // has to resolve under the kind of the list it stands in.
                    Assert.True(PieceCatalog.Find(name, kind) is not null || name == HolderPieces.LINKER, $"{Path.GetFileName(file)} names {name}, which no family registers");
                }
            }
        }
    }

    [Fact]
    public void EveryPathIsRegisteredByOneFamilyOnly()
    {
        // Pooling the four sorts of path catches a clash between, say, a picture and a sound as
        // well as one between families. Sheets may be null, hence the empty fallback.
        var paths = PieceCatalog.Families.SelectMany(f => f.Templates.Select(t => t.Path).Concat(f.Pictures.Select(a => a.Path)).Concat((f.Sheets ?? []).Select(sh => sh.Path)).Concat(f.Sounds.Select(s => s.Path))).ToList();
        Assert.Equal(paths.Count, paths.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void EveryFamilysArtHasPixelsAndEverySoundIsAudible()
    {
        var engine = GameEngine.Create(scratch);
        foreach (var family in PieceCatalog.Families)
        {
            // A family may go without pictures only if its templates are all boards.
            Assert.True(family.Pictures.Any() || family.Templates.All(t => t.Kind == PieceKind.Board), family.Name + " has no art");
            foreach (var sheet in family.Sheets ?? [])
            {
                // A sheet that fails to load gives a null length, which differs from the count and
                // fails.
                Assert.Equal(sheet.Count, engine.Resources.Load<Sprite[]>(sheet.Path)?.Length);
            }

            foreach (var art in family.Pictures)
            {
                var sprite = engine.Resources.Load<Sprite>(art.Path);
                // Pixels hold four values each with alpha last, so indexes 3, 7, 11 and so on are
                // tested and one visible pixel is enough. A null anywhere in the chain compares
                // unequal to true and fails.
                Assert.True(sprite?.Texture.Pixels?.Where((_, i) => i % 4 == 3).Any(a => a > 0) == true, art.Path + " is empty");
            }

            foreach (var sound in family.Sounds)
            {
                var clip = engine.Resources.Load<AudioClip>(sound.Path);
                Assert.True(clip?.Samples.Any(s => MathF.Abs(s) > 0.01f) == true, sound.Path + " is silent");
            }
        }
    }

    [Fact]
    public void EveryPieceBuildsWithItsPicturesAndItsClipsInPlace()
    {
        var engine = GameEngine.Create(scratch);
        foreach (var template in PieceCatalog.Families.SelectMany(f => f.Templates))
        {
            var piece = SceneObject.Instantiate(engine.Resources.Load<Template>(template.Path)!, System.Numerics.Vector3.Zero, 0f);
            var renderers = new List<SpriteRenderer>();
            piece.GetComponentsInChildren(renderers, includeInactive: true);
            Assert.True(template.Kind == PieceKind.Board || renderers.Count > 0, template.Name + " draws nothing");
            // Assert.All passes on an empty list, which is why the line before asks for at least
            // one renderer. Sound sources get no such check, so a silent piece passes.
            Assert.All(renderers, r => Assert.True(r.Sprite is not null, template.Name + ": a renderer of " + r.Owner.Name + " has no sprite"));
            var sources = new List<AudioSource>();
            piece.GetComponentsInChildren(sources, includeInactive: true);
            Assert.All(sources, s => Assert.True(s.Clip is not null, template.Name + ": a sound source of " + s.Owner.Name + " has no clip"));
            SceneObject.Destroy(piece);
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(scratch, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left in the temp folder harms nothing.
        }
    }
}
