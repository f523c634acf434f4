namespace Corvanta;

/// <summary>The controller that woke last in the current runtime.</summary>
public sealed class FlyObjectControllerState
{
    public FlyObjectController? Instance;
}
