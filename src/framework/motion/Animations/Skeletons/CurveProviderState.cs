namespace Corvanta.Animations;

/// <summary>The runtime's current curve provider: the one that woke last.</summary>
public sealed class CurveProviderState
{
    public CurveProvider? instance;
}
