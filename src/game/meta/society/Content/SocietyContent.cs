using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>Files the society's windows and adds the society services to a scene.</summary>
public static class SocietyContent
{
    /// <summary>The society's windows, in the order they are placed.</summary>
    public static readonly IReadOnlyList<WindowTemplate<Window>> Windows =
    [
        SocietyPopupWindow.Template,
        SelectRegionWindowContent.Window,
        CreateSocietyWindowContent.Window,
        SocietySettingsWindowContent.Window,
        SocietyAvatarsWindowContent.Window,
        SocietyInfoWindowContent.Window,
        JoinSocietyWindowContent.Window,
        YesNoSocietyWindowContent.Window,
    ];

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var window in Windows)
        {
            catalog.AddWindow(window);
        }

        catalog.AddWindow(SocietyWindowContent.Window);
        foreach (var window in ProfileWindowContent.Windows)
        {
            catalog.AddWindow(window);
        }
    }

    /// <summary>
    /// Adds the society data provider and the co-operative task control under <paramref name="parent"/> to a
    /// registrator's list; the caller puts the provider in the start-up chain after the session, whose player
    /// data it waits for. The task control starts itself and waits for the provider.
    /// </summary>
    public static SocietyDataProvider AddServices(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        var provider = new SceneObject("SocietyData", parent).AddComponent<SocietyDataProvider>();
        services.Add(provider);
        services.Add(new SceneObject("CooperativeTasks", parent).AddComponent<CooperativeTaskControl>());
        return provider;
    }

    /// <summary>Places the society's windows, closed, in a screen with society services; they register with the window control by id.</summary>
    public static void Place(Transform? parent)
    {
        foreach (var window in Windows)
        {
            window.Instantiate(parent);
        }

        SocietyWindowContent.Window.Instantiate(parent);
        foreach (var window in ProfileWindowContent.Windows)
        {
            window.Instantiate(parent);
        }
    }
}
