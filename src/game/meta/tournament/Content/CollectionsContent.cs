using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tournament.Content;

/// <summary>
/// The patient collections' service of the main scene, which the level's patient watcher and the result savers ask,
/// and the card template "PatientsCard" that the collection pages take their cards from.
/// </summary>
public static class CollectionsContent
{
    /// <summary>Adds the collection control under <paramref name="parent"/> to a registrator's list.</summary>
    public static PatientCollectionControl AddServices(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        Assets.RegisterTemplate(PatientCardContent.TemplateName, PatientCardContent.Template, PatientCardContent.TemplateName);
        var control = new SceneObject("PatientCollections", parent).AddComponent<PatientCollectionControl>();
        services.Add(control);
        return control;
    }

    /// <summary>Files the collection book.</summary>
    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(CollectionBookContent.Window);
    }

    /// <summary>Places the collection book, closed, in a screen with the collection services.</summary>
    public static void Place(Transform? parent) => CollectionBookContent.Window.Instantiate(parent);
}
