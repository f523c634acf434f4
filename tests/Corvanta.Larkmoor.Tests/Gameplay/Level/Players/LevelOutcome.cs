using System.Globalization;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Players;

/// <summary>How one scripted player's attempt of a level went: the level's goal and what the player made of it.</summary>
internal sealed record LevelOutcome(int Level, IReadOnlyList<int> Targets, int Seconds, int Patients, int Coins, int Stars, int Healed, int Lost, bool Won)
{
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "level {0}: goal {1} in {2} s, {3} patients; earned {4}, {5} stars, healed {6}, lost {7}{8}",
        Level,
        string.Join("/", Targets),
        Seconds,
        Patients,
        Coins,
        Stars,
        Healed,
        Lost,
        Won ? ", won" : ", not won");
}
