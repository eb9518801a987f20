namespace Tilt.Runtime.Serialization;

/// <summary>
/// The shape of a class record: type name, library (null for the system library), member list and
/// whether it is a value type. Value types are written inline where they are used; other objects
/// are written once and referred to by id.
/// </summary>
public sealed class NrbfClass
{
    private readonly NrbfMember[] members;

    public NrbfClass(string typeName, string? library, bool isValueType, params NrbfMember[] members)
    {
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        if (library is not null && library.Length == 0)
        {
            throw new ArgumentException("A library name may not be empty; use null for the system library.", nameof(library));
        }
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in members)
        {
            if (!names.Add(member.Name))
            {
                throw new ArgumentException($"Member '{member.Name}' appears twice in {typeName}.", nameof(members));
            }
        }
        TypeName = typeName;
        Library = library;
        IsValueType = isValueType;
        this.members = (NrbfMember[])members.Clone();
    }

    public string TypeName { get; }

    public string? Library { get; }

    public bool IsValueType { get; }

    public IReadOnlyList<NrbfMember> Members => members;

    public int IndexOf(string memberName)
    {
        for (var i = 0; i < members.Length; i++)
        {
            if (members[i].Name == memberName)
            {
                return i;
            }
        }
        return -1;
    }
}
