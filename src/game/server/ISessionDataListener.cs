using Telvar.Context;

namespace Corvanta.TelvarBridge;

/// <summary>What the session reports, already on the main thread; T is the validated player data.</summary>
public interface ISessionDataListener<T>
{
    public void OnDataUpdate(T data, bool sessionChanged);

    public void OnActiveAnotherPlayer();

    public void OnStart();

    public void OnDLCUpdate(DLC dlc, bool fromCache);
}
