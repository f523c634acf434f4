namespace Corvanta.Engine;

/// <summary>Resumes after the late updates of this frame, before it is drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
