using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// The two loading indicators: a spinning cross over the dimmed screen while input is blocked, and a
/// small spinner in the lower right corner while a window loads its data.
/// </summary>
public static class LoadingIndicatorContent
{
    public const string LoadingIndicatorId = "loading_indicator";

    public const string DataLoadingIndicatorId = "data_loading_indicator";

    private const float IndicatorZ = WindowDepths.LoadingIndicator;

    private static readonly Vector2 _cornerSpinner = new(860f, -440f);

    public static readonly WindowTemplate<Window> LoadingIndicator =
        Indicator(LoadingIndicatorId, (visual, art, layer) =>
        {
            SceneArt.Shape(visual.Transform, Vector2.Zero, new Vector2(1920, 1080), ArtPalette.Shadow, layer, 20);
            SceneArt.Plain(visual.Transform, art, "indicator_cross", Vector2.Zero, layer, 21).SceneObject.AddComponent<IndicatorSpin>();
        });

    public static readonly WindowTemplate<Window> DataLoadingIndicator =
        Indicator(DataLoadingIndicatorId, (visual, art, layer) =>
            SceneArt.Plain(visual.Transform, art, "indicator_spinner", _cornerSpinner, layer, 20).SceneObject.AddComponent<IndicatorSpin>());

    public static IEnumerable<WindowTemplate<Window>> All => [LoadingIndicator, DataLoadingIndicator];

    /// <summary>The two controls that open the indicator windows on the bus requests; one object for both.</summary>
    public static SceneObject AddControls(Transform? parent)
    {
        var controls = new SceneObject("Loading Indicators", parent);
        controls.AddComponent<LoadingIndicatorControl>(c => c.loadingWindowID = LoadingIndicatorId);
        controls.AddComponent<WindowDataLoadingIndicatorControl>(c => c.loadingWindowID = DataLoadingIndicatorId);
        return controls;
    }

    private static WindowTemplate<Window> Indicator(string id, Action<SceneObject, SpriteCollectionData, int> look) =>
        new WindowTemplate(id)
            .With<FreeOpenCloseStrategy>()
            .With<StaticZStrategy>(z => z.StaticZ = IndicatorZ)
            .Content(visual => look(visual, SceneArt.Load<SpriteCollectionData>(LoadingScreenContent.ArtKey), SortingLayers.IdOf("Overlay")));
}
