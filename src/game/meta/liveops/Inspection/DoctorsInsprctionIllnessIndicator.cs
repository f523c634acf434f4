using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>A sprite that takes the inspection's indicator picture from the event's asset shelf each time it shows.</summary>
public class DoctorsInsprctionIllnessIndicator : Behaviour
{
    public BaseSprite? sprite;

    public string assetID = "indicator";

    protected override void OnEnable()
    {
        if (sprite is null || ServiceLocator.GetService<DoctorsInspectionAssetProvider>()?.GetAsset(assetID)?.GetComponent<BaseSprite>() is not { } source)
        {
            return;
        }

        sprite.SetSprite(source.Collection, source.SpriteId);
    }
}
