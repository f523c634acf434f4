namespace Corvanta;

/// <summary>The one setting of <see cref="Streaming"/>, kept per runtime like every static state of the framework.</summary>
public sealed class StreamingState
{
    public bool UsePersistentVariants { get; set; } = true;
}
