using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// A sprite that takes the inspection's indicator picture from the event's asset shelf each time it shows; a sprite on
/// an object of its own shows only while the running level counts for the inspection.
/// </summary>
public class DoctorsInsprctionIllnessIndicator : Behaviour
{
    public BaseSprite? sprite;

    public string assetID = "indicator";

    protected override void OnEnable()
    {
        if (sprite is not null && sprite.SceneObject != SceneObject)
        {
            sprite.SceneObject.SetActive(Gameplay.DoctorsInspectionsGameplayDataProvider.IsActive);
        }

        if (sprite is null || ServiceLocator.GetService<DoctorsInspectionAssetProvider>()?.GetAsset(assetID)?.GetComponent<BaseSprite>() is not { } source)
        {
            return;
        }

        sprite.SetSprite(source.Collection, source.SpriteId);
    }
}
