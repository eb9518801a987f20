namespace Tilt.Game.Core;

/// <summary>
/// The text key of each event: its name. Built once so raising an event in a physics step
/// does not format an enum name (and allocate) every time.
/// </summary>
internal static class EventKeys
{
    private static readonly string[] Names = BuildNames();

    public static string Of(EventNames name)
    {
        var index = (int)name;
        return (uint)index < (uint)Names.Length ? Names[index] : name.ToString();
    }

    private static string[] BuildNames()
    {
        var values = Enum.GetValues<EventNames>();
        var names = new string[values.Length];
        foreach (var value in values)
        {
            names[(int)value] = value.ToString();
        }

        return names;
    }
}
