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
        // Outside a runtime (a tool, a plain test) no endpoint is registered.
        if (EngineRuntime.CurrentOrNull is not { } runtime)
        {
            return null;
        }

        foreach (var endpoint in runtime.Ambient<WebEndpoints>()._endpoints)
        {
            if (endpoint.Serves(url))
            {
                return endpoint;
            }
        }

        return null;
    }
}
