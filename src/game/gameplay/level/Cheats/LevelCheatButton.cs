#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The common part of the level panel's buttons: the button is the item's own unless set, pressed it runs
/// <see cref="Press"/> while cheats may act, and the item lets go of it when destroyed.
/// </summary>
public abstract class LevelCheatButton : Behaviour
{
    public TapButton? Button;

    private TapButton.ButtonHandlerDelegate? _onPressed;

    /// <summary>The press, done only while cheats may act.</summary>
    public void Pressed()
    {
        if (BasicUICheat.Enabled)
        {
            Press();
        }
    }

    protected abstract void Press();

    protected override void Start()
    {
        Button ??= SceneObject.GetComponent<TapButton>();
        if (Button != null)
        {
            _onPressed ??= _ => Pressed();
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
#endif
