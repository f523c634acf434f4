using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>Shows a toggle button's state: the on or the off picture, and a knob at the matching end of its track.</summary>
public sealed class ToggleButtonLook : Behaviour
{
    public ToggleButton? toggle;

    public SceneObject? onLook;

    public SceneObject? offLook;

    public Transform? knob;

    /// <summary>The knob's distance from the track's middle, right for on.</summary>
    public float knobTravel;

    public void Show()
    {
        if (toggle is null)
        {
            return;
        }

        var on = toggle.IsOn;
        onLook?.SetActive(on);
        offLook?.SetActive(!on);
        if (knob is not null)
        {
            var p = knob.LocalPosition;
            knob.LocalPosition = new Vector3(on ? knobTravel : -knobTravel, p.Y, p.Z);
        }
    }

    protected override void Awake()
    {
        toggle ??= SceneObject.GetComponent<ToggleButton>();
        if (toggle is not null)
        {
            toggle.OnToggle += Toggled;
        }

        Show();
    }

    protected override void OnDestroy()
    {
        if (toggle is not null)
        {
            toggle.OnToggle -= Toggled;
        }
    }

    private void Toggled(ToggleButton changed) => Show();
}
