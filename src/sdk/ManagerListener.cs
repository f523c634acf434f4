using Telvar.Context;
using Telvar.Utils;

namespace Telvar;

/// <summary>
/// What the library reports to the game. Calls arrive on the library's thread; an implementation
/// moves the work to the main thread and lets no exception escape.
/// </summary>
public interface ManagerListener
{
    public void OnDataUpdate(string? data, bool sessionChanged);

    public void OnActiveAnotherPlayer();

    public void OnStart(RequestSender requestSender);

    public void OnBeforeSend(RequestData requestData);

    public void OnDLCUpdate(DLC dlc, bool fromCache);

    public void OnLogsRequest();
}
