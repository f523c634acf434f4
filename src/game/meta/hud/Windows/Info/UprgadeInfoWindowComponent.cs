using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The plainer variant of "upgrade_info": the look it is handed stands under the anchor at scale one, shown only if it
/// was handed over shown, and is destroyed as the window starts closing. Any other window data is a mistake.
/// </summary>
public class UprgadeInfoWindowComponent : Behaviour, IWindowComponent
{
    public Transform? visualAnchor;

    public TextLocalizator? title;

    public TextLocalizator? info;

    public SceneObject? visual;

    public void Open(WindowData windowData)
    {
        if (windowData is not DeviceInfoWindowData data)
        {
            throw new ArgumentException($"The upgrade info window '{windowData?.ID}' needs a DeviceInfoWindowData, not {windowData?.GetType().Name ?? "none"}.", nameof(windowData));
        }

        visual = data.UpgradeVisual;
        if (visual is not null)
        {
            visual.Transform.SetParent(visualAnchor, worldPositionStays: false);
            visual.Transform.LocalPosition = Vector3.Zero;
            visual.Transform.LocalScale = Vector3.One;
        }

        title?.SetParameters(UpgradeInfoWindowComponent.TitlePrefix + data.UpgradeID, null);
        info?.SetParameters(data.UpgradeID + UpgradeInfoWindowComponent.InfoSuffix, null);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        if (visual is not null)
        {
            SceneObject.Destroy(visual);
            visual = null;
        }
    }

    public void Inactive(WindowData windowData)
    {
    }
}
