/*
 * Turns an object graph into a stream of records by a breadth-first walk over a queue. WriteGraph
 * numbers the root and the libraries, writes the header and library records, then drains the queue
 * through WriteTopLevel. WriteObject sends non-primitive members to WriteNested, which either
 * writes a value in place or writes a reference, and IdFor queues the target when it is first met.
 * Objects, strings and libraries draw ids from one counter. The counter and the id maps are never
 * reset, so an instance serves one graph.
 */
namespace Tilt.Runtime.Serialization;

/// <summary>
/// Walks an object graph and hands its records to <see cref="NrbfRecordWriter"/> in the order the
/// format wants: every library before the first record that names it, an object before any record
/// that reuses its class layout, and referenced objects after the record that refers to them.
/// </summary>
internal sealed class NrbfGraphWriter
{
    // Value-type objects nest inline; a graph that nests them deeper than this is a mistake (or a
    // value type that contains itself), not a save file.
    private const int MAX_INLINE_DEPTH = 64;

    private readonly NrbfRecordWriter records;
    /// <summary>
    /// Keyed by identity: a shared object is written once, while two equal but distinct objects get
    /// separate ids.
    /// </summary>
    private readonly Dictionary<object, int> referenceIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> stringIds = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps a class to the id of the first object written with it; later objects name that id
    /// instead of repeating the member list.
    /// </summary>
    private readonly Dictionary<NrbfClass, int> layoutIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> libraryIds = new(StringComparer.Ordinal);
    private readonly Queue<object> pending = new();
    private int nextId = 1;

    public NrbfGraphWriter(NrbfRecordWriter records)
    {
        this.records = records;
    }

    public void WriteGraph(NrbfObject root)
    {
        // Numbering the root also queues it, which starts the loop below. With two libraries the
        // root is 1, the libraries 2 and 3, and the next new item 4.
        var rootId = IdFor(root);
        var libraries = NrbfLibraryScan.Collect(root);
        foreach (var library in libraries)
        {
            libraryIds[library] = nextId++;
        }
        records.Header(rootId);
        foreach (var library in libraries)
        {
            records.Library(libraryIds[library], library);
        }
        while (pending.Count > 0)
        {
            WriteTopLevel(pending.Dequeue());
        }
        records.MessageEnd();
    }

    private int IdFor(object referenced)
    {
        // The id is fixed before the object's record is written, so a cycle ends here: the second
        // visit finds the id and queues nothing.
        if (!referenceIds.TryGetValue(referenced, out var id))
        {
            id = nextId++;
            referenceIds[referenced] = id;
            pending.Enqueue(referenced);
        }
        return id;
    }

    private int LibraryId(string library) => libraryIds[library];

    private void WriteTopLevel(object item)
    {
        var id = referenceIds[item];
        switch (item)
        {
            case NrbfObject obj:
                WriteObject(obj, id, 0);
                break;
            // Must stay ahead of the Array case, which would also match a string array.
            case string?[] strings:
                records.StringArrayStart(id, strings.Length);
                foreach (var text in strings)
                {
                    WriteNested(text, 0);
                }
                break;
            case NrbfClassArray array:
                records.ClassArrayStart(id, array.Items.Count, array.ElementType, LibraryId);
                foreach (var element in array.Items)
                {
                    WriteNested(element, 0);
                }
                break;
            case Array primitives:
                records.PrimitiveArray(id, primitives, PrimitiveTypeOf(primitives));
                break;
            default:
                throw new InvalidOperationException($"Cannot write a {item.GetType().Name} as a record.");
        }
    }

    private void WriteObject(NrbfObject obj, int id, int depth)
    {
        if (layoutIds.TryGetValue(obj.Type, out var layoutId))
        {
            records.ClassWithId(id, layoutId);
        }
        else
        {
            layoutIds[obj.Type] = id;
            records.ClassWithMembersAndTypes(id, obj.Type, LibraryId);
        }
        var members = obj.Type.Members;
        for (var i = 0; i < members.Count; i++)
        {
            var value = obj.GetValue(i);
            if (members[i].BinaryType == NrbfBinaryType.Primitive)
            {
                records.Primitive(members[i].PrimitiveType, value!);
            }
            else
            {
                WriteNested(value, depth);
            }
        }
    }

    private void WriteNested(object? value, int depth)
    {
        switch (value)
        {
            case null:
                records.Null();
                break;
            case string text when stringIds.TryGetValue(text, out var known):
                records.Reference(known);
                break;
            case string text:
                // Strings are written where they first occur and never queued; equal text later
                // becomes a reference to this id.
                stringIds[text] = nextId;
                records.ObjectString(nextId++, text);
                break;
            case NrbfObject { Type.IsValueType: true } inline:
                // Depth counts only value objects inside value objects, since queued items start
                // again at 0. The 64th level is written, the 65th throws.
                if (depth >= MAX_INLINE_DEPTH)
                {
                    throw new InvalidOperationException($"Value objects nest deeper than {MAX_INLINE_DEPTH} levels.");
                }
                // The fresh id is not kept in referenceIds, so a value object used twice is
                // written out twice; it still serves as a layout id.
                WriteObject(inline, nextId++, depth + 1);
                break;
            default:
                records.Reference(IdFor(value));
                break;
        }
    }

    private static NrbfPrimitiveType PrimitiveTypeOf(Array values)
    {
        var elementType = values.GetType().GetElementType();
        foreach (var candidate in Enum.GetValues<NrbfPrimitiveType>())
        {
            if (candidate != NrbfPrimitiveType.None && NrbfValueCheck.ClrType(candidate) == elementType)
            {
                return candidate;
            }
        }
        throw new InvalidOperationException($"Cannot write an array of {elementType?.Name} as a primitive array.");
    }
}
