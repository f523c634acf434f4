using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.CloudServices;

/// <summary>The responses and error objects the library hands the game in its command callbacks.</summary>
internal sealed class ResponsesAndErrors(LibraryCore core)
{
    public string? Telvar_ResponseData_GetData(IntPtr response)
    {
        var data = core.Handles.Get<EmulatedResponse>(response);
        return new JObject
        {
            ["success"] = data.IsSuccess,
            ["results"] = new JArray(new JObject { ["command"] = data.CommandName, ["data"] = JsonText.ParseOrText(data.ResultData) }),
        }.ToString();
    }

    // Each response answers one command: index -1 (the command being answered) and 0 name it.
    public string? Telvar_ResponseData_GetCCRData(IntPtr response, int index)
        => index is -1 or 0 ? core.Handles.Get<EmulatedResponse>(response).ResultData : null;

    public IntPtr Telvar_ResponseData_GetUserData(IntPtr response, int index)
        => index is -1 or 0 ? core.Handles.Get<EmulatedResponse>(response).UserData : IntPtr.Zero;

    public IntPtr Telvar_ResponseData_GetCCRCommand(IntPtr response, int index)
        => index is -1 or 0 ? core.Handles.Get<EmulatedResponse>(response).Command : IntPtr.Zero;

    public ulong Telvar_ResponseData_GetCCRDataSize(IntPtr response)
    {
        core.Handles.Get<EmulatedResponse>(response);
        return 1;
    }

    public ulong Telvar_ResponseData_GetRequestTime(IntPtr response) => core.Handles.Get<EmulatedResponse>(response).RequestTime;

    public bool Telvar_ResponseData_IsSuccess(IntPtr response) => core.Handles.Get<EmulatedResponse>(response).IsSuccess;

    public bool Telvar_ResponseData_IsFail(IntPtr response) => !core.Handles.Get<EmulatedResponse>(response).IsSuccess;

    public bool Telvar_ResponseData_IsActive(IntPtr response) => false;

    public bool Telvar_ResponseData_WillRetry(IntPtr response) => core.Handles.Get<EmulatedResponse>(response).WillRetry;

    public IntPtr Telvar_Error_Alloc(IntPtr error) => core.Handles.Add(core.Handles.Get<EmulatedError>(error));

    public void Telvar_Error_Release(IntPtr error)
    {
        if (error != IntPtr.Zero)
        {
            core.Handles.Remove(error);
        }
    }

    public uint Telvar_Error_GetCode(IntPtr error) => (uint)core.Handles.Get<EmulatedError>(error).Code;

    public int Telvar_Error_GetErrorCode(IntPtr error) => core.Handles.Get<EmulatedError>(error).Code;

    public string? Telvar_Error_GetDomain(IntPtr error) => core.Handles.Get<EmulatedError>(error).Domain;

    public string? Telvar_Error_GetMsg(IntPtr error) => core.Handles.Get<EmulatedError>(error).Message;

    public string? Telvar_Error_GetStack(IntPtr error)
    {
        core.Handles.Get<EmulatedError>(error);
        return "";
    }

    public bool Telvar_Error_IsHandledInternally(IntPtr error)
    {
        core.Handles.Get<EmulatedError>(error);
        return false;
    }

    public bool Telvar_Error_IsRepeatable(IntPtr error) => core.Handles.Get<EmulatedError>(error).Repeatable;
}
