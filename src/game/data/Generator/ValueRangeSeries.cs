using Corvanta.Engine;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>Two step series that bound a random draw at a point: a level's time or a star's score offset.</summary>
public class ValueRangeSeries
{
    public ValueSeries<float> TopFunction = new();

    public ValueSeries<float> BottomFunction = new();

    public ValueRangeSeries()
    {
    }

    public ValueRangeSeries(ValueRangeSeries other)
    {
        ArgumentNullException.ThrowIfNull(other);
        TopFunction = new ValueSeries<float>(other.TopFunction);
        BottomFunction = new ValueSeries<float>(other.BottomFunction);
    }

    /// <summary>Adds both bounds at a point; a refused top leaves the bottom series untouched.</summary>
    public bool AddSection(float parameter, float topValue, float bottomValue) =>
        TopFunction.Add(parameter, topValue) && BottomFunction.Add(parameter, bottomValue);

    /// <summary>A uniform draw between the bounds at the point (both ends possible), rounded half to even.</summary>
    public int GetIntValueAtPoint(float parameter, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var bottom = BottomFunction.GetValueAtPoint(parameter);
        var top = TopFunction.GetValueAtPoint(parameter);
        var drawn = bottom <= top ? random.Range(bottom, top) : random.Range(top, bottom);
        return RoundHalfToEven(drawn);
    }

    public static int RoundHalfToEven(float value) => (int)Math.Round(value, MidpointRounding.ToEven);
}
