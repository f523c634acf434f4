using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The inspection badge over a waiting patient whose illness the running doctors inspection counts.</summary>
public class DoctorsInspectionWaitingVisual : AdditionalWaitingVisualEffect
{
    public SceneObject? visual;

    public DoctorsInspectionsGameplayDataProvider? dataProvider;

    public override void OnIllnesUpdate(Illness? illness)
    {
        if (!DoctorsInspectionsGameplayDataProvider.IsActive)
        {
            visual?.SetActive(false);
            return;
        }

        // A tagged look (contagious and the like) replaces the illness icon for a while: the badge stays as it was.
        if (illness is null || illness.tags is { Count: > 0 })
        {
            return;
        }

        dataProvider ??= ServiceLocator.GetService<DoctorsInspectionsGameplayDataProvider>();
        if (dataProvider is not null && dataProvider.IllnessID.Length > 0 && string.Equals(illness.id, dataProvider.IllnessID, StringComparison.Ordinal))
        {
            visual?.SetActive(true);
        }
    }
}
