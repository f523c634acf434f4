namespace Corvanta;

/// <summary>The flags of one enumeration in one runtime (see <see cref="EventBusState"/> for why static state lives here).</summary>
public sealed class GameFlagsState<T>
    where T : struct, Enum
{
    internal readonly HashSet<T> flags = new();
}
