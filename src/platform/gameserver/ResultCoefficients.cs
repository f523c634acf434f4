namespace Corvanta.Platform.GameServer;

/// <summary>The shares of a level's gold the server pays: a lost regular level, an endless level below and from its first target, an endurance level.</summary>
public sealed class ResultCoefficients
{
    public float FailedLevel { get; init; } = 0.1f;

    public float EndlessLow { get; init; } = 0.1f;

    public float EndlessHigh { get; init; } = 0.25f;

    public float Endurance { get; init; } = 0.2f;
}
