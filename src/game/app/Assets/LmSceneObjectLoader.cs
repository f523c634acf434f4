using System.Collections;

namespace Corvanta.Larkmoor;

/// <summary>A scene-object loader that shows the window-data loading indicator over every load and unload.</summary>
public class LmSceneObjectLoader : SceneObjectLoader
{
    private readonly WindowDataIndicatorBracket _bracket = new();

    public override void StartDataLoading()
    {
        WindowDataIndicatorEvents.Show();
        base.StartDataLoading();
    }

    public override void StartDataUnloading() => _bracket.Unloading(base.StartDataUnloading);

    protected override IEnumerator Load() => WindowDataIndicatorBracket.ThenHide(base.Load());

    protected override IEnumerator Unload() => _bracket.UnloadRoutine(base.Unload());
}
