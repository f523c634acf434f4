namespace Corvanta.UI;

/// <summary>The depth services as the strategies find them; a missing one is logged and gives depth 0.</summary>
internal static class WindowZServices
{
    public static T? Find<T>(string asker)
        where T : class
    {
        var service = ServiceLocator.GetService<T>();
        if (service is null)
        {
            Logger.LogError(ModulesLogCathegory.Window, asker + " found no " + typeof(T).Name + " service: the window keeps depth 0.");
        }

        return service;
    }
}
