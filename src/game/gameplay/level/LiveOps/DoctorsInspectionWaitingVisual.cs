using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The inspection badge over a waiting patient whose illness the running doctors inspection counts.</summary>
public class DoctorsInspectionWaitingVisual : AdditionalWaitingVisualEffect
{
    public SceneObject? visual;

    /// <summary>The marker's art, tinted in the inspected illness colour when it is shown; may be empty.</summary>
    public InspectionBadge? badge;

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
            if (dataProvider.MetaData is { } metaData)
            {
                badge?.Tint(IllnessColors.Of(metaData.illnessColor));
            }

            visual?.SetActive(true);
        }
    }
}
