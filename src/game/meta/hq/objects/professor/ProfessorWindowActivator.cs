using System.Collections;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Puts the professor's list on the HQ by itself whenever the HQ screen opens or comes back and the stars
/// cover the current list, once the queue is free and no choice window of the professor is up. The list
/// then shows without its close button: it goes when a task is bought.
/// </summary>
public class ProfessorWindowActivator : Behaviour, IWindowElement
{
    public string professorWindowID = WindowIds.PROFESSOR_TASK;

    public string skinWindowID = WindowIds.SELECT_SKIN;

    public string doctorWindowID = WindowIds.DOCTOR_SELECT;

    public string illnessWindowID = WindowIds.SELECT_ILLNESS;

    private Routine? _routine;

    public void Activate() => Restart();

    public void Resume() => Restart();

    public void Deactivate() => Stop();

    public void Hold() => Stop();

    protected IEnumerator CheckStarsAndOpenProfessorWindow()
    {
        yield return null;
        var queue = ServiceLocator.GetService<HQWindowControl>();
        while (queue is { IsBlocked: true })
        {
            yield return null;
        }

        _routine = null;
        var windows = ServiceLocator.GetService<WindowControl>();
        if (queue is null || windows is null)
        {
            yield break;
        }

        if (WindowStates.IsInactive(windows, skinWindowID) && WindowStates.IsInactive(windows, doctorWindowID) && WindowStates.IsInactive(windows, illnessWindowID)
            && ProfessorTask.IsEnoughStarsToCompleteAnyProfessorTask())
        {
            queue.Open(new WindowData(professorWindowID) { OperationMode = WindowOperationMode.Special });
        }
    }

    private void Restart()
    {
        Stop();
        _routine = StartRoutine(CheckStarsAndOpenProfessorWindow());
    }

    private void Stop()
    {
        if (_routine is not null)
        {
            StopRoutine(_routine);
            _routine = null;
        }
    }
}
