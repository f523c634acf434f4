namespace Corvanta;

/// <summary>The one setting of <see cref="Streaming"/>, kept per runtime by the rule on <see cref="EventBusState"/>.</summary>
public sealed class StreamingState
{
    public bool UsePersistentVariants { get; set; } = true;
}
