using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Platform.SocialLogin;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// Serves the web login in process when the deployment's social calls go through the web layer: the
/// social-login stand-in's endpoint at the addresses of the web-login settings, with tokens the emulated
/// game server accepts.
/// </summary>
internal static class SocialWebLoginHost
{
    /// <summary>Registers the endpoint for the current runtime and returns it; null when the library layer serves.</summary>
    public static SocialLoginWebEndpoint? Bind(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (FacebookPlatformCallsHandler.Layer != FacebookPlatformLayer.Web)
        {
            return null;
        }

        var settings = FacebookPlatformUWP.Settings;
        var endpoint = SocialLoginWebEndpoint.ForDesktop(
            settings.AuthorizeUrl,
            settings.TokenUrl,
            settings.GraphUrl,
            runtime.Application.ContentPath,
            SocialTokenSigner.FromDeployment(),
            static () => Time.UnixTimeMilliseconds / 1000,
            null,
            runtime.Log);
        WebEndpoints.Register(endpoint);
        return endpoint;
    }
}
