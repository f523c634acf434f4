namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Makes sure a location's downloadable content is on the device before its map is shown: it calls back at
/// once when everything is there, else after the download. The location content control serves it.
/// </summary>
public interface ILocationContentCheck
{
    /// <summary>Checks (and fetches) the content of every location.</summary>
    public void CheckAndLoad(Action? onFinish);

    /// <summary>Checks (and fetches) the content of one location.</summary>
    public void CheckAndLoad(string locationId, Action? onFinish);
}
