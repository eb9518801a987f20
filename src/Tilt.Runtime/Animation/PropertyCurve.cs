namespace Tilt.Runtime.Animation;

/// <summary>
/// Values of one property of one target over a clip, linear between keys (or held until the
/// next key when <see cref="Stepped"/>), held flat before the first and after the last key.
/// </summary>
public sealed class PropertyCurve
{
    private readonly List<CurveKey> keys = new();

    public PropertyCurve(string path, AnimatedProperty property, bool stepped = false)
    {
        Path = path;
        Property = property;
        Stepped = stepped || property == AnimatedProperty.Active;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public bool Stepped { get; }

    public IReadOnlyList<CurveKey> Keys => keys;

    public PropertyCurve Add(float time, float value)
    {
        var index = keys.Count;
        while (index > 0 && keys[index - 1].Time > time)
        {
            index--;
        }

        keys.Insert(index, new CurveKey(time, value));
        return this;
    }

    public float Sample(float time)
    {
        if (keys.Count == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            var next = keys[i];
            if (time < next.Time)
            {
                var previous = keys[i - 1];
                if (Stepped)
                {
                    return previous.Value;
                }

                var t = (time - previous.Time) / (next.Time - previous.Time);
                return previous.Value + ((next.Value - previous.Value) * t);
            }
        }

        return keys[^1].Value;
    }
}
