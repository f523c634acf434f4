using Corvanta.Larkmoor;
using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.TelvarBridge;

/// <summary>Holds the session's player id, refreshed on every full data update.</summary>
public class TelvarPlayerIDProvider : IPlayerIDProvider
{
    /// <summary>The id when the library gives none (no library behind the bridge).</summary>
    public const string EmulatedPlayerId = "emulated0player0id";

    private readonly TelvarApi _api;

    public TelvarPlayerIDProvider(TelvarApi api, SessionManager sessionManager)
    {
        ArgumentNullException.ThrowIfNull(api);
        ArgumentNullException.ThrowIfNull(sessionManager);
        _api = api;
        sessionManager.OnDataUpdateEvent += SessionManager_OnDataUpdate;
    }

    public string? ID { get; private set; }

    private void SessionManager_OnDataUpdate(ValidatedUserData data)
    {
        LMLogger.Log(LMLogCathegory.Telvar, "[SessionManager] SessionManager_OnDataUpdate()");
        var id = _api.Manager?.GetUtils() is null ? null : new Telvar.Object().GetSession().GetPlayerIdentifier(false);
        ID = string.IsNullOrEmpty(id) ? EmulatedPlayerId : id;
        LMLogger.Log(LMLogCathegory.Telvar, "[TelvarPlayerIDProvider] Player id updated: '" + ID + "'.");
    }
}
