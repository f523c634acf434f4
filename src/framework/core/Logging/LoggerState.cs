namespace Corvanta;

/// <summary>
/// The logger object behind a static log facade, built on the facade's first use in a runtime and kept
/// for that runtime's life. Like every static state of the game it lives in the runtime (see
/// <see cref="EventBusState"/>), so a test with its own runtime and content folder gets its own profile.
/// </summary>
public sealed class LoggerState<TLogger>
    where TLogger : class, new()
{
    // The first caller builds the logger and every other caller waits for it: no message may be
    // filtered against a half-read profile.
    private readonly Lazy<TLogger> _logger = new(() => new TLogger(), LazyThreadSafetyMode.ExecutionAndPublication);

    public TLogger Logger => _logger.Value;
}
