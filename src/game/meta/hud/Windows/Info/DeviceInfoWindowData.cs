using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The device shown by "upgrade_info": a fresh copy of the device's look, handed over inactive. The window owns the
/// copy from then on and destroys it when it is done with it.
/// </summary>
public class DeviceInfoWindowData : WindowData
{
    public DeviceInfoWindowData(string id, string upgradeID, SceneObject? upgradeVisual)
        : base(id)
    {
        UpgradeID = upgradeID ?? string.Empty;
        UpgradeVisual = upgradeVisual;
    }

    public DeviceInfoWindowData(DeviceInfoWindowData other)
        : base(other)
    {
        UpgradeID = other.UpgradeID;
        UpgradeVisual = other.UpgradeVisual;
    }

    public SceneObject? UpgradeVisual { get; set; }

    public string UpgradeID { get; set; }
}
