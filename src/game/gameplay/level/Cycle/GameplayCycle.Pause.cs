using System.Collections;
using System.Globalization;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Pause, continue, and the pause that follows a return to the game window.</summary>
public sealed partial class GameplayCycle
{
    private bool _needQuickPause;
    private float _savedTimeScale = 1f;
    private bool _isFocusLost;
    private bool _activeAlternatePause;

    /// <summary>True while the pause screen holds the level.</summary>
    public bool IsPaused => State == States.Pause;

    /// <summary>Goes to the pause screen from play; ignored in any other state and while the alternate pause is on.</summary>
    public void Pause()
    {
        if (State == States.Gameplay && !_activeAlternatePause)
        {
            SetState((int)States.Pause);
        }
    }

    /// <summary>Back from the pause screen to play; ignored in any other state.</summary>
    public void Continue()
    {
        if (State == States.Pause)
        {
            SetState((int)States.Gameplay);
        }
    }

    /// <summary>For screens that stop the level by other means: while set, neither <see cref="Pause"/> nor a return to the window pauses.</summary>
    public void SetStateAlternatePause(bool isActive) => _activeAlternatePause = isActive;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            if (_isFocusLost)
            {
                return;
            }

            _isFocusLost = true;
            _savedTimeScale = Time.TimeScale;
            LMLogger.Log(LMLogCathegory.Test, "timeScale = 0");
            Time.TimeScale = 0f;
            return;
        }

        if (!_isFocusLost)
        {
            return;
        }

        _isFocusLost = false;
        LMLogger.Log(LMLogCathegory.Test, string.Format(CultureInfo.InvariantCulture, "timeScale = savedTimeScale[{0}]", _savedTimeScale));
        Time.TimeScale = _savedTimeScale;

        // A player coming back to a level in play gets the pause screen, without its opening animation.
        if (!InputControl.IsBlocked && State == States.Gameplay && Windows?.IsWindowActive(WindowIds.GAMEPLAY) == true)
        {
            _needQuickPause = true;
            StartRoutine(PauseAfterFixedStep());
        }
    }

    private IEnumerator PauseAfterFixedStep()
    {
        var clock = SceneObject.Runtime.Time;
        var fixedTime = clock.FixedTime;
        while (clock.FixedTime <= fixedTime)
        {
            yield return null;
        }

        if (State == States.Gameplay && !_activeAlternatePause)
        {
            SetState((int)States.Pause);
        }
    }

    private void BeginPause()
    {
        AudioControl.StopAll();
        Windows?.Open(new WindowData(pauseScreenId) { OperationMode = _needQuickPause ? WindowOperationMode.Quick : WindowOperationMode.Normal });
        _needQuickPause = false;
        LMLogger.Log(LMLogCathegory.Test, "timeScale = 0");
        Time.TimeScale = 0f;
    }

    private void EndPause()
    {
        Windows?.Close(new WindowData(pauseScreenId));
        LMLogger.Log(LMLogCathegory.Test, "timeScale = 1");
        Time.TimeScale = 1f;
    }
}
