#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The dynamic difficulty's place on the panel: two buttons and a label, kept for when the game gets a difficulty that
/// follows the player. The presses change nothing yet, and its visuals stay hidden.
/// </summary>
public class DynamicDifficultyCheat : BasicUICheat
{
    public TapButton? increaseButton;

    public TapButton? decreaseButton;

    public TextLocalizator? valueVisual;

    public SceneObject? visual;

    private readonly TapButton.ButtonHandlerDelegate _onPressed = static _ => { };

    public override CheatControl.CheatCathegory DefaultCathegory => CheatControl.CheatCathegory.Gameplay_ChangeDynamicDifficulty;

    public override void UpdateState() => visual?.SetActive(false);

    protected override void Start()
    {
        if (increaseButton != null)
        {
            increaseButton.ButtonPressedEvent += _onPressed;
        }

        if (decreaseButton != null)
        {
            decreaseButton.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (increaseButton != null)
        {
            increaseButton.ButtonPressedEvent -= _onPressed;
        }

        if (decreaseButton != null)
        {
            decreaseButton.ButtonPressedEvent -= _onPressed;
        }
    }
}
#endif
