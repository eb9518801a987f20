using Tilt.Game.Art;
using Tilt.Game.Mechanisms.Belts;
using Tilt.Game.Mechanisms.Crates;
using Tilt.Game.Mechanisms.Fields;
using Tilt.Game.Mechanisms.Gates;
using Tilt.Game.Mechanisms.Glass;
using Tilt.Game.Mechanisms.Holders;
using Tilt.Game.Mechanisms.Lasers;
using Tilt.Game.Mechanisms.Magnets;
using Tilt.Game.Mechanisms.Pickups;
using Tilt.Game.Mechanisms.Portals;
using Tilt.Game.Mechanisms.Spikes;
using Tilt.Game.Mechanisms.Steam;
using Tilt.Game.Mechanisms.Terrain;
using Tilt.Game.Mechanisms.Turrets;
using Tilt.Game.Sound;
using Tilt.Runtime.Drawing;
using Tilt.Runtime.Storage;

namespace Tilt.Game.Mechanisms;

/// <summary>
/// Every board piece the game knows, one family per line. The game, the tests and the level
/// checker all register pieces from here, so a piece is registered once and never forgotten:
/// a new mechanism is a new folder and one line below.
/// </summary>
public static class PieceCatalog
{
    public static IReadOnlyList<PieceFamily> Families { get; } =
    [
        TerrainPieces.Family,
        GatePieces.Family,
        CratePieces.Family,
        SpikePieces.Family,
        PortalPieces.Family,
        PickupPieces.Family,
        HolderPieces.Family,
        GlassPieces.Family,
        BeltPieces.Family,
        MagnetPieces.Family,
        SteamPieces.Family,
        FieldPieces.Family,
        LaserPieces.Family,
        TurretPieces.Family,
    ];

    /// <summary>Registers every family's templates, painted sprites, synthesised clips and sprite sheets.</summary>
    public static void Register(AssetLibrary library)
    {
        foreach (var family in Families)
        {
            foreach (var template in family.Templates)
            {
                library.Register(template.Path, template.Create());
            }

            foreach (var art in family.Pictures)
            {
                GameArt.AddPainted(library, art.Path, art.Paint);
            }

            foreach (var sound in family.Sounds)
            {
                GameSounds.Add(library, sound.Path, sound.Recipe);
            }

            foreach (var sheet in family.Sheets ?? [])
            {
                RegisterSheet(library, sheet);
            }
        }
    }

    /// <summary>The template a layout can name, by its object name and kind; null when no family has it.</summary>
    public static PieceTemplate? Find(string name, PieceKind kind)
    {
        foreach (var family in Families)
        {
            foreach (var template in family.Templates)
            {
                if (template.Kind == kind && template.Name == name)
                {
                    return template;
                }
            }
        }

        return null;
    }

    /// <summary>The sheet as one array of its frames, which are registered one by one with the family's pictures.</summary>
    private static void RegisterSheet(AssetLibrary library, PieceSheet sheet)
    {
        library.Register(sheet.Path, () =>
        {
            var all = new Sprite[sheet.Count];
            for (var i = 0; i < all.Length; i++)
            {
                all[i] = GameArt.Get(sheet.FramePath(i))!;
            }

            return all;
        });
    }
}
