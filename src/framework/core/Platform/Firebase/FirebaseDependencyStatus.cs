namespace Corvanta;

/// <summary>The answer of the analytics and messaging library's dependency check.</summary>
public enum FirebaseDependencyStatus
{
    Available = 0,

    /// <summary>The device cannot run the library at all.</summary>
    Unsupported = 1,
}
