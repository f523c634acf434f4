namespace Corvanta;

/// <summary>
/// A value fetched from its source on first read and kept from then on. A null answer is not kept, so the
/// source is asked again at the next read until it has something.
/// </summary>
public class Getter<T>
{
    private readonly Func<T> _source;
    private T? _valueContainer;
    private bool _assigned;

    public Getter(Func<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        this._source = source;
    }

    public T Value
    {
        get
        {
            if (_assigned)
            {
                return _valueContainer!;
            }

            var value = _source();
            if (value is not null)
            {
                _valueContainer = value;
                _assigned = true;
            }

            return value;
        }
    }

    /// <summary>Whether a value is kept (the source will not be asked again).</summary>
    public bool IsAssigned => _assigned;

    public static implicit operator Getter<T>(Func<T> source) => new(source);

    public static implicit operator T(Getter<T> getter) => getter.Value;

    public static implicit operator bool(Getter<T>? getter) => getter is not null && getter.IsAssigned;
}
