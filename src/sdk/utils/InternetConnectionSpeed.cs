namespace Telvar.Utils;

/// <summary>The connection's speed class as the library measures it.</summary>
public enum InternetConnectionSpeed
{
    Undefined = 0,
    Slow = 1,
    Medium = 2,
    Fast = 3,
}
