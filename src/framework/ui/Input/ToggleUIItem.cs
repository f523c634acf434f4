using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Gives a <see cref="ToggleButton"/> its clicks through the input control, like every other control: a
/// blocked input or a dialog in front then stops it. The toggle on the same object stops reading the
/// pointer itself.
/// </summary>
public class ToggleUIItem : UIItem
{
    private ToggleButton? _toggle;
    private Action? _onClick;

    public ToggleButton? Toggle => _toggle ??= GetComponent<ToggleButton>();

    protected override void Awake()
    {
        base.Awake();
        if (Toggle is not null)
        {
            Toggle.ReadsPointer = false;
        }

        OnClick += _onClick ??= Flip;
    }

    protected override void OnDestroy()
    {
        if (_onClick is not null)
        {
            OnClick -= _onClick;
        }

        base.OnDestroy();
    }

    private void Flip()
    {
        if (Toggle is not null)
        {
            Toggle.IsOn = !Toggle.IsOn;
        }
    }
}
