using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Passes a press of the <see cref="TapButton"/> on its object to the running level's cycle.</summary>
public class GameplayCycleButton : Behaviour
{
    public CycleAction action;

    private TapButton? _button;

    public enum CycleAction
    {
        Pause = 0,
        Continue = 1,

        /// <summary>Leave the level to the menu.</summary>
        ExitToMenu = 2,

        /// <summary>Leave the level to play it again.</summary>
        Restart = 3,
    }

    protected override void Start()
    {
        _button = GetComponent<TapButton>();
        if (_button is not null)
        {
            _button.ButtonPressedEvent += OnPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (_button is not null)
        {
            _button.ButtonPressedEvent -= OnPressed;
        }
    }

    private void OnPressed(TapButton pressed)
    {
        var cycle = ServiceLocator.GetService<GameplayCycle>();
        switch (action)
        {
            case CycleAction.Pause:
                cycle?.Pause();
                break;
            case CycleAction.Continue:
                cycle?.Continue();
                break;
            case CycleAction.ExitToMenu:
                cycle?.Interrupt(GameplayExitMode.ToMenuFromPause);
                break;
            case CycleAction.Restart:
                cycle?.Interrupt(GameplayExitMode.ToLevel);
                break;
        }
    }
}
