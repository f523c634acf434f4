namespace adsystem;

/// <summary>Hears the cloud save: the module ready, the player's connection, conflicts with another device's save, state changes.</summary>
public interface ISaves
{
    public void OnSavesModuleReady();

    public void OnPlayerConnect(string? playerId);

    public void OnPlayerDisconnect();

    public void OnPlayerConnectionError();

    public void OnSavesConnectionError();

    /// <summary>The other device's save, copied out of the library's memory.</summary>
    public void OnSavesConflict(int conflictId, byte[] conflictData, int conflictTimestamp, string? conflictDeviceId);

    public void OnSavesStateChange(ESaveState state);
}
