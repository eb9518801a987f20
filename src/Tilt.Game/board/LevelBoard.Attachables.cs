/*
 * Mounts mechanisms on tile faces while a level is being built. CreateAttachable turns a position
 * and side into a cell key, finds or makes the holder for that key, instantiates the mechanism
 * under it, adds a linker for each further cell a wide one spans, and then offers the record to
 * its components, which may refuse it. Mechanisms and linkers look up holders in the same
 * dictionary, so those sharing a cell key share a holder. SetUp must have run first, since it
 * loads the templates and finds the parent for holders.
 */
using System.Globalization;
using System.Numerics;
using Tilt.Runtime.Core;
using Tilt.Runtime.Drawing;

namespace Tilt.Game.Board;

/// <summary>Mechanisms on tile faces, the linkers of wide ones, and the holder of each cell face.</summary>
public sealed partial class LevelBoard
{
    /// <summary>
    /// Linkers of the mechanism being created, kept only so that a refusal can destroy them;
    /// emptied for each new mechanism.
    /// </summary>
    private readonly List<SceneObject> linkers = [];

    /// <summary>
    /// Returns the mechanism, or null when its template is unknown or one of its components refuses
    /// the record; both cases are logged.
    /// </summary>
    public SceneObject? CreateAttachable(Vector3 position, Vector2 blockSize, string templateName, Directions side,
        bool option1, bool option2, bool option3, int firingLifetimeOption, int firingCooldownOption, float conveyorBeltSpeed)
    {
        if (!attachableTemplates.TryGetValue(templateName, out var template))
        {
            Engine.Log.Error(ATTACHABLE_MISSING);
            return null;
        }

        var z = side switch
        {
            Directions.South => 180f,
            Directions.East => 270f,
            Directions.North => 0f,
            Directions.West => 90f,
            _ => 0f,
        };
        // The key is the bottom-left corner of the strip the mechanism covers, whereas position is
        // the pivot it turns about.
        var key = AdjustToWorldPosAttachables(position, blockSize, true, side);
        var holder = HolderAt(key);
        var mechanism = SceneObject.Instantiate(template, position, z, holder.Transform);
        linkers.Clear();
        if (blockSize.X > 1f)
        {
            if (mechanism.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } renderer)
            {
                DrawAtSize(renderer, blockSize);
            }

            // Starts at 1 because the mechanism's own key covers one cell: width 3 gives linkers
            // for k = 1 and 2, width 1 gives none.
            for (var k = 1; k < blockSize.X; k++)
            {
                if (CreateLinker(mechanism, position, key, k, side) is { } linker)
                {
                    linkers.Add(linker);
                }
            }
        }

        var placement = new AttachablePlacement(templateName, position, blockSize, side, key, option1, option2, option3,
            firingLifetimeOption, firingCooldownOption, conveyorBeltSpeed, cells);
        // This list is shared with tile placement, so a component must not place another piece
        // while answering: changing the list would break the loop.
        recordTakers.Clear();
        mechanism.GetComponentsInChildren(recordTakers, includeInactive: true);
        foreach (var taker in recordTakers)
        {
            if (taker.OnAttachablePlaced(placement) is { } refusal)
            {
                // A refused mechanism takes its linkers with it, so no holder joins a piece that is not there.
                foreach (var linker in linkers)
                {
                    SceneObject.Destroy(linker);
                }

                return Refuse(mechanism, templateName, position, refusal);
            }
        }

        return mechanism;
    }

    /// <summary>
    /// Converts between pivot and bottom-left corner; reverse true goes from pivot to corner.
    /// Facing South with width 2, pivot (5, 3) gives (5 - 2, 3 - 1) = (3, 2). An unnamed direction
    /// leaves the point unchanged.
    /// </summary>
    public static Vector3 AdjustToWorldPosAttachables(Vector3 v, Vector2 blockSize, bool reverse, Directions d)
    {
        Vector3 offset;
        switch (d)
        {
            case Directions.South:
                offset = new Vector3(blockSize.X, 1f, 0f);
                break;
            case Directions.East:
                offset = new Vector3(0f, blockSize.X, 0f);
                break;
            case Directions.West:
                offset = new Vector3(1f, 0f, 0f);
                break;
            case Directions.North:
                offset = Vector3.Zero;
                break;
            default:
                return v;
        }

        return reverse ? v - offset : v + offset;
    }

    private SceneObject? CreateLinker(SceneObject mechanism, Vector3 position, Vector3 key, int k, Directions side)
    {
        if (linkerTemplate is null)
        {
            return null;
        }

        // Steps along the face from the pivot to the corner of another covered cell. For the South
        // example at (5, 3), k = 1 gives (4, 2), beside the key (3, 2).
        var offset = side switch
        {
            Directions.North => new Vector3(k, 0f, 0f),
            Directions.East => new Vector3(0f, -k, 0f),
            Directions.South => new Vector3(-k, -1f, 0f),
            Directions.West => new Vector3(-1f, k, 0f),
            _ => Vector3.Zero,
        };
        var at = position + offset;
        var linker = SceneObject.Instantiate(linkerTemplate, at, 0f, HolderAt(at).Transform);
        linker.Name = mechanism.Name + " linker";
        var record = linker.GetComponent<Linker>() ?? AddLinker(linker);
        // Stores the holder key rather than the pivot, so HolderName can turn it into the name of
        // the main body's holder.
        record.mainBodyPos = key;
        record.mainBodyName = mechanism.Name;
        record.side = side;
        return linker;
    }

    private static Linker AddLinker(SceneObject linker)
    {
        var record = new Linker();
        linker.AddComponent(record);
        return record;
    }

    /// <summary>
    /// Finds the holder by exact key, or creates and registers it so that later pieces with that
    /// key join it.
    /// </summary>
    private SceneObject HolderAt(Vector3 key)
    {
        if (attachableLocators.TryGetValue(key, out var holder))
        {
            return holder;
        }

        holder = attachableHolderTemplate is null
            ? new SceneObject(string.Empty, attachablesParent)
            : SceneObject.Instantiate(attachableHolderTemplate, attachablesParent);
        holder.Name = HolderName(key);
        attachableLocators[key] = holder;
        return holder;
    }

    /// <summary>The name the holder of the mechanisms at <paramref name="key"/> is filed under: "pos: " and the key as text.</summary>
    public static string HolderName(Vector3 key) => "pos: " + FormatKey(key);

    /// <summary>
    /// Invariant culture keeps the names the same on every machine: (3, 2, 0) becomes "(3.00, 2.00,
    /// 0.00)".
    /// </summary>
    private static string FormatKey(Vector3 v)
        => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", v.X, v.Y, v.Z);
}
