namespace Corvanta.UI;

/// <summary>The current runtime's input control, for the static queries (see <see cref="EventBusState"/>).</summary>
public sealed class InputControlState
{
    internal InputControl? instance;
}
