using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>An additional loader that others find by its id in the register while its object lives.</summary>
public class LMAdditionalAssetLoader : AdditionalAssetLoader
{
    /// <summary>The ids the start-up, the level loader and the HQ look up.</summary>
    public const string MainId = "main";
    public const string GameplayId = "gameplay";
    public const string LocationId = "location";

    public string id = string.Empty;

    public string ID => id;

    protected override void Start() => ServiceLocator.Require<LMAdditionalLoaderRegister>(this).Registration(this);

    // At shut-down the register may have gone before this loader.
    protected override void OnDestroy() => ServiceLocator.GetService<LMAdditionalLoaderRegister>()?.Unregistration(this);
}
