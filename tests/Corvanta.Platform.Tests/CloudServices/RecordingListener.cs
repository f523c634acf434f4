using Telvar;
using Telvar.Context;
using Telvar.Utils;

namespace Corvanta.Platform.Tests.CloudServices;

/// <summary>A manager listener that writes down what the library told it, in order.</summary>
public sealed class RecordingListener : ManagerListener
{
    public List<string> Calls { get; } = new();

    public List<(string? Data, bool SessionChanged)> DataUpdates { get; } = new();

    public List<string?> SentRequests { get; } = new();

    public DLC? LastDlc { get; private set; }

    public void OnDataUpdate(string? data, bool sessionChanged)
    {
        Calls.Add(nameof(OnDataUpdate));
        DataUpdates.Add((data, sessionChanged));
    }

    public void OnActiveAnotherPlayer() => Calls.Add(nameof(OnActiveAnotherPlayer));

    public void OnStart(RequestSender requestSender)
    {
        Calls.Add(nameof(OnStart));
        Assert.NotEqual(IntPtr.Zero, requestSender.GetRef());
    }

    public void OnBeforeSend(RequestData requestData)
    {
        Calls.Add(nameof(OnBeforeSend));
        SentRequests.Add(requestData.GetData<Newtonsoft.Json.Linq.JArray>().ToString(Newtonsoft.Json.Formatting.None));
    }

    public void OnDLCUpdate(DLC dlc, bool fromCache)
    {
        Calls.Add(nameof(OnDLCUpdate));
        LastDlc = dlc;
    }

    public void OnLogsRequest() => Calls.Add(nameof(OnLogsRequest));
}
