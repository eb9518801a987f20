namespace Tilt.Runtime.Serialization;

/// <summary>
/// One object of the graph to write: a class and a value per member. Values are checked against the
/// member's declared type when they are set, so a wrong graph fails here and not in a reader later.
/// </summary>
public sealed class NrbfObject
{
    private readonly object?[] values;
    private readonly bool[] assigned;

    public NrbfObject(NrbfClass type)
    {
        Type = type;
        values = new object?[type.Members.Count];
        assigned = new bool[type.Members.Count];
    }

    public NrbfClass Type { get; }

    /// <summary>Sets a member's value and returns this object, so a record reads as one expression.</summary>
    public NrbfObject Set(string memberName, object? value)
    {
        var index = Type.IndexOf(memberName);
        if (index < 0)
        {
            throw new ArgumentException($"{Type.TypeName} has no member '{memberName}'.", nameof(memberName));
        }
        var member = Type.Members[index];
        if (!NrbfValueCheck.Fits(member, value))
        {
            var shown = value?.GetType().Name ?? "null";
            throw new ArgumentException($"A {shown} does not fit member '{memberName}' of {Type.TypeName}.", nameof(value));
        }
        values[index] = value;
        assigned[index] = true;
        return this;
    }

    internal object? GetValue(int index)
    {
        if (!assigned[index])
        {
            throw new InvalidOperationException($"Member '{Type.Members[index].Name}' of {Type.TypeName} was never set.");
        }
        return values[index];
    }
}
