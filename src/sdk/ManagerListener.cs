using Telvar.Context;
using Telvar.Utils;

namespace Telvar;

/// <summary>
/// What the library reports to the game. Calls arrive on the library's thread; an implementation
/// moves the work to the main thread and lets no exception escape.
/// </summary>
public interface ManagerListener
{
    void OnDataUpdate(string? data, bool sessionChanged);

    void OnActiveAnotherPlayer();

    void OnStart(RequestSender requestSender);

    void OnBeforeSend(RequestData requestData);

    void OnDLCUpdate(DLC dlc, bool fromCache);

    void OnLogsRequest();
}
