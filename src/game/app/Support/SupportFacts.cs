namespace Corvanta.Larkmoor;

/// <summary>
/// What a support request tells about the player: the current location and its level of the regular
/// mode (null without a location), the three amounts (null without player data), and whether the server
/// connection was lost while the game was loading.
/// </summary>
public readonly record struct SupportFacts(string? LocationName, int? RegularLevel, int? Gold, int? Diamonds, int? Stamina, bool ConnectionLostDuringLoading)
{
    /// <summary>Nothing known: no location, no player data.</summary>
    public static SupportFacts None => default;
}
