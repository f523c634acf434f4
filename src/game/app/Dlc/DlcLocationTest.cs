using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>A developer's probe: runs one content pass and logs what it reports. Not part of the game's flow.</summary>
public class DlcLocationTest : Behaviour
{
    public DlcLocationControl? dlcLocationControl;

    protected override void Awake() => dlcLocationControl ??= SceneObject.GetComponent<DlcLocationControl>();

    /// <summary>Starts one pass over the allowed locations.</summary>
    public void TestUpdate()
    {
        var control = dlcLocationControl ?? throw new InvalidOperationException("DlcLocationTest needs a DlcLocationControl on its object or set by hand.");
        control.UpdateDlc(OnProgress, OnFinish, 1);
    }

    public void OnProgress(float progress) => LMLogger.Log(LMLogCathegory.DLC, DlcLog.Format("[DlcLocationTest] DLCs progress [{0}].", progress));

    public void OnFinish(DlcUpdateResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (result.IsSuccessful)
        {
            LMLogger.Log(LMLogCathegory.DLC, "[DlcLocationTest] DLCs has updated successfully.");
            return;
        }

        var first = result.parameters.Length > 0 ? DlcLog.Format("({0})", result.parameters[0]) : "";
        LMLogger.LogError(LMLogCathegory.DLC, DlcLog.Format("[DlcLocationTest] DLCs update has failed with error {0}{1}.", result.type, first));
    }
}
