namespace Corvanta.Larkmoor;

/// <summary>
/// The log lines of one class: its category and its "[Name] " prefix, with the level said at each call.
/// Normal progress goes to <see cref="Info"/>; a fallback the game copes with to <see cref="Warning"/>;
/// only a failure that loses something the player or a developer must know of to <see cref="Error"/>.
/// </summary>
public readonly struct LMLogChannel
{
    private readonly LMLogCathegory _category;
    private readonly string _prefix;

    public LMLogChannel(LMLogCathegory category, string prefix)
    {
        _category = category;
        _prefix = prefix ?? string.Empty;
    }

    public void Info(string message) => LMLogger.Log(_category, _prefix + message);

    public void Warning(string message) => LMLogger.LogWarning(_category, _prefix + message);

    public void Error(string message) => LMLogger.LogError(_category, _prefix + message);
}
