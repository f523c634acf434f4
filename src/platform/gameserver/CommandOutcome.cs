namespace Corvanta.Platform.GameServer;

/// <summary>
/// What a handled command gives back: the answer's JSON, whether the state changed (and must be stored
/// before the answer goes out), and whether the game receives the new state as a data update.
/// </summary>
public sealed record CommandOutcome(string Answer, bool Changed, bool SendsDataUpdate)
{
    public const string EmptyAnswer = "{}";

    /// <summary>The state changed; the answer is empty and no data update follows.</summary>
    public static CommandOutcome Applied { get; } = new(EmptyAnswer, true, false);

    /// <summary>Nothing changed.</summary>
    public static CommandOutcome Unchanged { get; } = new(EmptyAnswer, false, false);
}
