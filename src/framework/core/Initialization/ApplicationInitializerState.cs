namespace Corvanta;

/// <summary>Whether the main scene's chain has run to its end, kept per runtime (see <see cref="EventBusState"/>).</summary>
public sealed class ApplicationInitializerState
{
    internal bool isInitialized;

    internal bool isUnderWay;
}
