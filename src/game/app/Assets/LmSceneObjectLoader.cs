using System.Collections;

namespace Corvanta.Larkmoor;

/// <summary>A scene-object loader that shows the window-data loading indicator over every load and unload.</summary>
/// <remarks>
/// An unload that ends at once (clean-up off, or the object inactive) runs no unload routine, so the
/// hide is raised right there: the indicator's count stays balanced on every path.
/// </remarks>
public class LmSceneObjectLoader : SceneObjectLoader
{
    private bool _unloadRoutineStarted;

    public override void StartDataLoading()
    {
        WindowDataIndicatorEvents.Show();
        base.StartDataLoading();
    }

    public override void StartDataUnloading()
    {
        WindowDataIndicatorEvents.Show();
        _unloadRoutineStarted = false;
        base.StartDataUnloading();
        if (!_unloadRoutineStarted)
        {
            WindowDataIndicatorEvents.Hide();
        }
    }

    protected override IEnumerator Load()
    {
        yield return base.Load();
        WindowDataIndicatorEvents.Hide();
    }

    /// <summary>Not an iterator, so the mark is set the moment the base decides to run the routine.</summary>
    protected override IEnumerator Unload()
    {
        _unloadRoutineStarted = true;
        return UnloadThenHide();
    }

    private IEnumerator UnloadThenHide()
    {
        yield return base.Unload();
        WindowDataIndicatorEvents.Hide();
    }
}
