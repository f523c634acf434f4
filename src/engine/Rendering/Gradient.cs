namespace Corvanta.Engine;

/// <summary>A colour that runs through its keys as t goes from 0 to 1; before the first key and after the last it holds.</summary>
public sealed class Gradient
{
    private readonly List<(float Time, Color Color)> _keys = [];

    public Gradient()
    {
    }

    public Gradient(Color start, Color end)
    {
        AddKey(0f, start);
        AddKey(1f, end);
    }

    public int KeyCount => _keys.Count;

    /// <summary>Adds a key, kept in time order; times are clamped to [0, 1].</summary>
    public Gradient AddKey(float time, Color color)
    {
        time = Math.Clamp(time, 0f, 1f);
        var index = 0;
        while (index < _keys.Count && _keys[index].Time <= time)
        {
            index++;
        }

        _keys.Insert(index, (time, color));
        return this;
    }

    /// <summary>The colour at <paramref name="t"/>; white without keys.</summary>
    public Color Evaluate(float t)
    {
        if (_keys.Count == 0)
        {
            return Color.White;
        }

        if (t <= _keys[0].Time)
        {
            return _keys[0].Color;
        }

        for (var i = 1; i < _keys.Count; i++)
        {
            var (time, color) = _keys[i];
            if (t <= time)
            {
                var (fromTime, fromColor) = _keys[i - 1];
                var span = time - fromTime;
                return span <= 0f ? color : Color.Lerp(fromColor, color, (t - fromTime) / span);
            }
        }

        return _keys[^1].Color;
    }
}
