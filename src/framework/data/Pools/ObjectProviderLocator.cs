using Corvanta.Engine;

namespace Corvanta;

/// <summary>The scene service through which providers are found by name.</summary>
public class ObjectProviderLocator : Behaviour
{
    public readonly Dictionary<string, ObjectProvider> Providers = new(StringComparer.Ordinal);

    /// <exception cref="ServiceException">The name is taken; the first provider stays.</exception>
    public void RegisterProvider(string name, ObjectProvider provider)
    {
        if (!Providers.TryAdd(name, provider))
        {
            throw new ServiceException("ObjectProvider is already registered: " + name);
        }
    }

    /// <exception cref="ServiceException">The name is not filed.</exception>
    public void UnregisterProvider(string name)
    {
        if (!Providers.Remove(name))
        {
            throw new ServiceException("ObjectProvider is not registered: " + name);
        }
    }

    public ObjectProvider? GetProvider(string name) => Providers.GetValueOrDefault(name);

    public bool IsReristered(string name) => Providers.ContainsKey(name);
}
