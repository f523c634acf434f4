namespace Corvanta.Diagnostics;

/// <summary>The assertions raised in one runtime, kept per runtime like the bus.</summary>
internal sealed class AssertState
{
    public readonly List<AssertInfo> Asserts = [];
}
