namespace Corvanta.UI;

/// <summary>Open sub-windows per parent window id, shared by the run (per runtime, see <see cref="EventBusState"/>).</summary>
public sealed class SubwindowCounters
{
    internal readonly Dictionary<string, int> windowsCounter = new(StringComparer.Ordinal);
}
