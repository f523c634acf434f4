namespace Corvanta.Engine;

/// <summary>The in-process endpoints of the current runtime, tried in the order they were registered.</summary>
public sealed class WebEndpoints
{
    private readonly List<IWebEndpoint> _endpoints = new();

    public static void Register(IWebEndpoint endpoint)
    {
        ArgumentNullException.ThrowIfNull(endpoint);
        EngineRuntime.Current.Ambient<WebEndpoints>()._endpoints.Add(endpoint);
    }

    public static void Unregister(IWebEndpoint endpoint) => EngineRuntime.Current.Ambient<WebEndpoints>()._endpoints.Remove(endpoint);

    internal static IWebEndpoint? For(string url)
    {
        foreach (var endpoint in EngineRuntime.Current.Ambient<WebEndpoints>()._endpoints)
        {
            if (endpoint.Serves(url))
            {
                return endpoint;
            }
        }

        return null;
    }
}
