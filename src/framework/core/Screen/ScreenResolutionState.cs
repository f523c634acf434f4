namespace Corvanta;

/// <summary>The screen shape found at start-up, kept per runtime like the bus (see EventBusState).</summary>
public sealed class ScreenResolutionState
{
    public ScreenResolutions Current = ScreenResolutions.Undefined;
}
