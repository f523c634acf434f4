using System.Collections;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A sprite-collection loader that shows the window-data loading indicator over every load and unload.</summary>
public class LmSpriteCollectionLoader : SpriteCollectionLoader
{
    private readonly WindowDataIndicatorBracket _bracket = new();

    public override void StartDataLoading()
    {
        WindowDataIndicatorEvents.Show();
        base.StartDataLoading();
    }

    public override void StartDataUnloading() => _bracket.Unloading(base.StartDataUnloading);

    protected override void LoadingFinish()
    {
        base.LoadingFinish();
        WindowDataIndicatorEvents.Hide();
    }

    protected override IEnumerator Unload() => _bracket.UnloadRoutine(base.Unload());
}
