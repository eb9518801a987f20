using System.Collections;
using System.Reflection;

namespace Tilt.Game.Data.Content;

/// <summary>
/// Finds a null where a content record expects an object, a list or a text: a hand-edited file
/// can hold one ("texts": null), and the readers of the content index into what they get. Such a
/// file is as broken as one that does not parse, and is reported the same way.
/// </summary>
internal static class ContentNulls
{
    private const int MAX_DEPTH = 32;

    /// <summary>The path of the first null in the record ("allChapterData[2].levels"), or null when there is none.</summary>
    public static string? Find(object record) => Find(record, "", 0);

    private static string? Find(object value, string path, int depth)
    {
        if (depth > MAX_DEPTH || value is string || value.GetType().IsPrimitive || value.GetType().IsEnum)
        {
            return null;
        }

        if (value is IList list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                var item = list[i];
                var at = $"{path}[{i}]";
                if (item is null)
                {
                    return at;
                }

                if (Find(item, at, depth + 1) is { } found)
                {
                    return found;
                }
            }

            return null;
        }

        if (value is IDictionary or IEnumerable || !value.GetType().IsClass)
        {
            return null;
        }

        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType)
            {
                continue;
            }

            var at = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            if (field.GetValue(value) is not { } member)
            {
                return at;
            }

            if (Find(member, at, depth + 1) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
