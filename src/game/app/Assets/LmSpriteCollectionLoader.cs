using System.Collections;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A sprite-collection loader that shows the window-data loading indicator over every load and unload.</summary>
/// <remarks>An unload of an inactive loader ends at once without its routine, so the hide is raised there.</remarks>
public class LmSpriteCollectionLoader : SpriteCollectionLoader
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

    protected override void LoadingFinish()
    {
        base.LoadingFinish();
        WindowDataIndicatorEvents.Hide();
    }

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
