using Corvanta.Engine;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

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

    /// <summary>"choose_avatar": the avatar choice of a season card's claim; the card's window data brings the season's title and text.</summary>
    public static readonly WindowTemplate<Window> ChooseAvatar = SeasonAvatarsWindow.Build(WindowIds.CHOOSE_AVATAR, string.Empty, string.Empty);

    /// <summary>Files the collection book and the season cards' avatar choice.</summary>
    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(CollectionBookContent.Window);
        catalog.AddWindow(ChooseAvatar);
    }

    /// <summary>Places the collection book and the avatar choice, closed, in a screen with the collection services.</summary>
    public static void Place(Transform? parent)
    {
        CollectionBookContent.Window.Instantiate(parent);
        ChooseAvatar.Instantiate(parent);
    }
}
