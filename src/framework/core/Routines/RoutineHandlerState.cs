namespace Corvanta;

/// <summary>The <see cref="RoutineHandler"/> of one runtime (see <see cref="EventBusState"/>).</summary>
public sealed class RoutineHandlerState
{
    internal RoutineHandler? handler;
}
