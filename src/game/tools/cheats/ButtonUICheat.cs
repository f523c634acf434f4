using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>
/// A panel item one button presses: the button is the item's own unless set, its press runs <see cref="Press"/>
/// (which acts only while cheats may), and the item lets go of it when destroyed.
/// </summary>
public abstract class ButtonUICheat : BasicUICheat
{
    public TapButton? Button;

    private TapButton.ButtonHandlerDelegate? _onPressed;

    public abstract void Press();

    protected override void Start()
    {
        Button ??= SceneObject.GetComponent<TapButton>();
        if (Button != null)
        {
            _onPressed ??= _ => Press();
            Button.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (Button != null && _onPressed != null)
        {
            Button.ButtonPressedEvent -= _onPressed;
        }
    }
}
