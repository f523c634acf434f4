namespace Corvanta.Larkmoor.Gameplay;

/// <summary>What of the player's standing a level's settlement depends on, read when the level ends.</summary>
/// <param name="StaminaHeld">The wallet's stamina; what a win gives back fills it only up to the cap.</param>
/// <param name="ExtraRunning">The extra challenge runs for the player (its event active, its record held): a won extra level then counts one more.</param>
/// <param name="HoldsTowerRun">The player is inside a tower run (holds its record): only then does a tower level count.</param>
/// <param name="InTournament">The tournament runs, the player takes part and the level's location is one of its rounds.</param>
public readonly record struct SettlementStanding(int StaminaHeld, bool ExtraRunning = false, bool HoldsTowerRun = false, bool InTournament = false);
