namespace Corvanta;

/// <summary>The snapshot controllers' shared switch, kept per runtime.</summary>
public sealed class SnapControllerState
{
    internal bool dynamicSnaphot;
}
