namespace Corvanta.Platform.CloudServices;

/// <summary>
/// Request batches and save flags: small objects the game creates and the library keeps.
/// </summary>
internal sealed class BatchesAndFlags
{
    private readonly LibraryCore _core;

    public BatchesAndFlags(LibraryCore core)
    {
        _core = core;
    }

    private sealed class EmulatedBatch;

    public IntPtr Telvar_RequestBatch_RequestBatch() => _core.Handles.Add(new EmulatedBatch());

    public void Telvar_RequestBatch_Release(IntPtr batch)
    {
        if (batch != IntPtr.Zero)
        {
            _core.Handles.Remove(batch);
        }
    }

    // The batch's commands go out with the next update, like every other send.
    public void Telvar_RequestBatch_Prepare(IntPtr batch, IntPtr prepare)
    {
        _core.Handles.Get<EmulatedBatch>(batch);
        if (prepare != IntPtr.Zero)
        {
            NativeCalls.CallPlain(prepare);
        }
    }

    public bool Telvar_RequestBatch_Send(IntPtr batch, IntPtr prepare)
    {
        Telvar_RequestBatch_Prepare(batch, prepare);
        return true;
    }

    public IntPtr Telvar_SaveFlag_SaveFlag(string? name, int type) => _core.Handles.Add(new EmulatedSaveFlag(name, type));

    public string? Telvar_SaveFlag_GetName(IntPtr flag) => _core.Handles.Get<EmulatedSaveFlag>(flag).Name;

    public string? Telvar_SaveFlag_GetData(IntPtr flag)
    {
        var saveFlag = _core.Handles.Get<EmulatedSaveFlag>(flag);
        return saveFlag.Data ?? saveFlag.DefaultData;
    }

    public string? Telvar_SaveFlag_GetDefaultData(IntPtr flag) => _core.Handles.Get<EmulatedSaveFlag>(flag).DefaultData;

    public void Telvar_SaveFlag_OnDataUpdate_Register(IntPtr flag, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedSaveFlag>(flag).DataUpdate.Add(uid, callback, callOnce);
}
