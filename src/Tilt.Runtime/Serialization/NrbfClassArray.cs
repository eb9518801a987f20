/*
 * Holds a private copy of the given items together with their declared element class, and checks
 * each non-null item against that class once, in the constructor.
 */
namespace Tilt.Runtime.Serialization;

/// <summary>A one-dimensional array whose elements are objects of one class (or null).</summary>
public sealed class NrbfClassArray
{
    private readonly NrbfObject?[] items;

    public NrbfClassArray(NrbfClass elementType, IEnumerable<NrbfObject?> items)
    {
        ElementType = elementType;
        this.items = items.ToArray();
        foreach (var item in this.items)
        {
            if (item is not null && !ReferenceEquals(item.Type, elementType) && !SameClass(item.Type, elementType))
            {
                throw new ArgumentException($"An element of {item.Type.TypeName} does not belong in an array of {elementType.TypeName}.", nameof(items));
            }
        }
    }

    public NrbfClass ElementType { get; }

    public IReadOnlyList<NrbfObject?> Items => items;

    /// <summary>
    /// Separately built NrbfClass instances count as the same class when name and library match,
    /// two null libraries included; member lists are not compared.
    /// </summary>
    internal static bool SameClass(NrbfClass a, NrbfClass b) => a.TypeName == b.TypeName && a.Library == b.Library;
}
