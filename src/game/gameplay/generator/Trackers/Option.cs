/*
 * Pairs a value with its weight in mutable fields, stored exactly as given.
 */
using System.Globalization;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>One weighted choice.</summary>
public class Option<T>
{
    public T? Result;

    public double Mass;

    public Option()
    {
    }

    public Option(T result, double mass)
    {
        Result = result;
        Mass = mass;
    }

    /// <summary>
    /// The invariant culture fixes the decimal point: result a with mass 2.5 gives 'a'=&gt;'2.50'.
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "'{0}'=>'{1:0.00}'", Result, Mass);
}
