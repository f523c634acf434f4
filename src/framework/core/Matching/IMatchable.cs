namespace Corvanta;

/// <summary>A record that knows when it matches a counterpart (player-data records compare themselves this way).</summary>
public interface IMatchable<in T>
{
    public bool IsMatch(T other);
}
