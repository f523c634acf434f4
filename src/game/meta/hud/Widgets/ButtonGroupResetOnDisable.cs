using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Makes a toggle group forget its selection whenever it is hidden, so it opens again with none.</summary>
public class ButtonGroupResetOnDisable : Behaviour
{
    public ToggleButtonGroup? m_ButtonGroup;

    protected override void Start() => m_ButtonGroup ??= GetComponent<ToggleButtonGroup>();

    protected override void OnDisable()
    {
        if (m_ButtonGroup is { IsDestroyed: false })
        {
            m_ButtonGroup.SelectedIndex = -1;
        }
    }
}
