/*
 * Meets the session listener contract with empty, stateless callbacks, so their order and number
 * change nothing here.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;

namespace Larkmoor.Benchmarks;

/// <summary>A session listener that ignores everything the library reports.</summary>
internal sealed class NoSessionListener : ISessionDataListener<ValidatedUserData>
{
    public void OnDataUpdate(ValidatedUserData data, bool sessionChanged)
    {
    }

    public void OnActiveAnotherPlayer()
    {
    }

    public void OnStart()
    {
    }

    /// <summary>
    /// The flag is not read, so cached and fresh reports end alike.
    /// </summary>
    public void OnDLCUpdate(Telvar.Context.DLC dlc, bool fromCache)
    {
    }
}
