using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// "upgrade_info": the device's look at its bought level under the anchor, its title and description. The window
/// owns the look it was handed and destroys it when it becomes inactive. A title of several words wraps; a title that
/// breaks its own lines, or a single word, is kept whole.
/// </summary>
public class UpgradeInfoWindowComponent : Behaviour, IWindowComponent
{
    public const string TitlePrefix = "upgrade_header_";

    public const string InfoSuffix = "_info";

    public Transform? deviceAnchor;

    public SceneObject? deviceVisual;

    public TextLocalizator? title;

    public TextLocalizator? info;

    /// <summary>The title's shadow, wrapped as the title is.</summary>
    public TextMesh? titleShadowTextMesh;

    /// <summary>Word wrapping of a localised title: off with a line break of its own, on with a blank or a hyphen.</summary>
    public static bool WrapsTitle(string? text) =>
        text is not null && !text.Contains('\n', StringComparison.Ordinal)
        && (text.Contains(' ', StringComparison.Ordinal) || text.Contains('-', StringComparison.Ordinal));

    public void Open(WindowData windowData)
    {
        if (windowData is not DeviceInfoWindowData data)
        {
            return;
        }

        if (data.UpgradeVisual is { } visual)
        {
            deviceVisual = visual;
            visual.Transform.SetParent(deviceAnchor, worldPositionStays: false);
            visual.Transform.LocalPosition = Vector3.Zero;
            var control = visual.GetComponent<UpgradeVisualControl>();
            var scale = control is { NeedDecorSpecialScale: true } ? control.decorSpecialScale : 1f;
            visual.Transform.LocalScale = Vector3.One * scale;
            visual.SetActive(true);
        }

        var titleId = TitlePrefix + data.UpgradeID;
        var wraps = WrapsTitle(LocalizationControl.Get(titleId));
        if (title?.Label is { } label)
        {
            label.EnableWordWrapping = wraps;
        }

        if (titleShadowTextMesh is not null)
        {
            titleShadowTextMesh.EnableWordWrapping = wraps;
        }

        title?.SetParameters(titleId, null);
        info?.SetParameters(data.UpgradeID + InfoSuffix, null);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
        if (deviceVisual is not null)
        {
            SceneObject.Destroy(deviceVisual);
            deviceVisual = null;
        }
    }
}
