using System.Collections;

namespace Corvanta.Larkmoor;

/// <summary>
/// Shows the window-data indicator over a loader's unload and hides it when the unload ends, whether the
/// loader runs its unload routine or ends the unload at once (clean-up off, or the object inactive).
/// </summary>
public sealed class WindowDataIndicatorBracket
{
    private bool _routineStarted;

    /// <summary>Runs the loader's own unload start between the show and, for an unload that ended at once, the hide.</summary>
    public void Unloading(Action startUnloading)
    {
        ArgumentNullException.ThrowIfNull(startUnloading);
        WindowDataIndicatorEvents.Show();
        _routineStarted = false;
        startUnloading();
        if (!_routineStarted)
        {
            WindowDataIndicatorEvents.Hide();
        }
    }

    /// <summary>The loader's unload routine followed by the hide; marks at once that the routine will run.</summary>
    public IEnumerator UnloadRoutine(IEnumerator unload)
    {
        _routineStarted = true;
        return ThenHide(unload);
    }

    /// <summary>Runs a routine to its end, then hides the indicator.</summary>
    public static IEnumerator ThenHide(IEnumerator routine)
    {
        yield return routine;
        WindowDataIndicatorEvents.Hide();
    }
}
