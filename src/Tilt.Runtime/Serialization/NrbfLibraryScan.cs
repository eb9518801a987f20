/*
 * Walks an object graph depth-first on an explicit stack, so deep nesting cannot exhaust the call
 * stack. Library names come from object types, their declared members and array element types,
 * even where the member's value is null. The found list keeps the order while the seen set drops
 * repeats; a null library, meaning the system one, is skipped.
 */
namespace Tilt.Runtime.Serialization;

/// <summary>Finds every library a graph names, in first-seen order, so all can be written up front.</summary>
internal static class NrbfLibraryScan
{
    public static List<string> Collect(NrbfObject root)
    {
        var found = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Compared by reference, so a shared object is expanded once and a cycle ends.
        var visited = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var stack = new Stack<object>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var item = stack.Pop();
            if (!visited.Add(item))
            {
                continue;
            }
            if (item is NrbfClassArray array)
            {
                Add(array.ElementType.Library, found, seen);
                PushAll(array.Items, stack);
                continue;
            }
            var obj = (NrbfObject)item;
            Add(obj.Type.Library, found, seen);
            for (var i = 0; i < obj.Type.Members.Count; i++)
            {
                var member = obj.Type.Members[i];
                Add(member.Library, found, seen);
                // GetValue throws for a member that was never set, so an unset class member stops
                // the scan here; other kinds are not read.
                if (member.BinaryType is NrbfBinaryType.Class or NrbfBinaryType.SystemClass && obj.GetValue(i) is { } value)
                {
                    stack.Push(value);
                }
            }
        }
        return found;
    }

    private static void PushAll(IReadOnlyList<NrbfObject?> items, Stack<object> stack)
    {
        // Pushed in reverse so libraries come out in the order the elements are written.
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i] is { } item)
            {
                stack.Push(item);
            }
        }
    }

    private static void Add(string? library, List<string> found, HashSet<string> seen)
    {
        if (library is not null && seen.Add(library))
        {
            found.Add(library);
        }
    }
}
