using Corvanta.Engine;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>Files the society's windows and adds the society services to a scene.</summary>
public static class SocietyContent
{
    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(SocietyPopupWindow.Template);
    }

    /// <summary>
    /// Adds the society data provider under <paramref name="parent"/> to a registrator's list; the caller puts
    /// it in the start-up chain after the session, whose player data it waits for.
    /// </summary>
    public static SocietyDataProvider AddServices(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        var provider = new SceneObject("SocietyData", parent).AddComponent<SocietyDataProvider>();
        services.Add(provider);
        return provider;
    }

    /// <summary>Places the society's windows that a screen with society services opens by id.</summary>
    public static void Place(Transform? parent) => SocietyPopupWindow.Template.Instantiate(parent);
}
