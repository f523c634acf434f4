namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The visual of the orders booster: something flies from the booster's button to every order it completes. The
/// orders are completed when it lands, so the player sees them go at the moment the flight arrives.
/// </summary>
public interface IOrderBoosterFlight
{
    /// <summary>The flight of the latest use has landed.</summary>
    public event Action? OnFlightEnded;
}
