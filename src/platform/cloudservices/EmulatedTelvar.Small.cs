/*
 * Gives out handles for request batches and save flags and answers the calls made on them. A batch
 * collects nothing itself: Prepare and Send look up its handle and run the game's callback, while
 * a save flag's name and data are read from the object behind its handle.
 */
namespace Corvanta.Platform.CloudServices;

// Request batches and save flags: small objects the game creates and the library keeps.
public sealed partial class EmulatedTelvar
{
    /// <summary>
    /// Has no state; its type is what lets a lookup ask for a batch handle.
    /// </summary>
    private sealed class EmulatedBatch;

    public override IntPtr Telvar_RequestBatch_RequestBatch() => _handles.Add(new EmulatedBatch());

    public override void Telvar_RequestBatch_Release(IntPtr batch)
    {
        if (batch != IntPtr.Zero)
        {
            _handles.Remove(batch);
        }
    }

    // The batch's commands go out with the next update, like every other send.
    public override void Telvar_RequestBatch_Prepare(IntPtr batch, IntPtr prepare)
    {
        _handles.Get<EmulatedBatch>(batch);
        if (prepare != IntPtr.Zero)
        {
            NativeCalls.CallPlain(prepare);
        }
    }

    public override bool Telvar_RequestBatch_Send(IntPtr batch, IntPtr prepare)
    {
        // Does the same work as Prepare, so true means the callback step finished, not that a
        // server answered.
        Telvar_RequestBatch_Prepare(batch, prepare);
        return true;
    }

    public override IntPtr Telvar_SaveFlag_SaveFlag(string? name, int type) => _handles.Add(new EmulatedSaveFlag(name, type));

    public override string? Telvar_SaveFlag_GetName(IntPtr flag) => _handles.Get<EmulatedSaveFlag>(flag).Name;

    public override string? Telvar_SaveFlag_GetData(IntPtr flag)
    {
        var saveFlag = _handles.Get<EmulatedSaveFlag>(flag);
        // Only null falls back: with default "0", null data gives "0", but empty data gives "".
        return saveFlag.Data ?? saveFlag.DefaultData;
    }

    public override string? Telvar_SaveFlag_GetDefaultData(IntPtr flag) => _handles.Get<EmulatedSaveFlag>(flag).DefaultData;

    public override void Telvar_SaveFlag_OnDataUpdate_Register(IntPtr flag, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedSaveFlag>(flag).DataUpdate.Add(uid, callback, callOnce);
}
