using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// What a level scene holds for the live ops that run inside levels: the doctors inspection's data provider,
/// which finds the level's loader and cycle as services and, while the inspection counts, has the badges of the
/// patients' waiting visuals show on the inspected illness.
/// </summary>
public static class LevelLiveOpsContent
{
    public static DoctorsInspectionsGameplayDataProvider Add(Transform? parent) =>
        new SceneObject("DoctorsInspection", parent).AddComponent<DoctorsInspectionsGameplayDataProvider>();
}
