namespace Corvanta.Larkmoor.User;

/// <summary>
/// Tells the server that a booster's introduction was shown in a location (the command "show-booster" with
/// the location id and the booster's index). The record does not wait for the answer; the sender hands a
/// failure to the server-error processor.
/// </summary>
public interface IShowBoosterSender
{
    public void SendShowBooster(string? locationID, int boosterIndex);
}
