using Corvanta.Larkmoor;

namespace Corvanta.TelvarBridge;

/// <summary>The library's settings the game writes: the social identity of the session and the notification token.</summary>
public static class LibrarySettings
{
    /// <summary>
    /// Binds the session to the social account. The credential goes first: the reopen the identifier asks for
    /// must already carry it.
    /// </summary>
    public static void StoreFacebookIdentity(string id, string? credential)
    {
        var settings = new Telvar.Object().GetSettings();
        if (credential is not null)
        {
            settings.SetSessionCredential(credential);
        }

        settings.SetFacebookIdentifier(id, credential is not null);
    }

    /// <summary>Unbinds the session from the social account at a logout.</summary>
    public static void ClearFacebookIdentifier() => new Telvar.Object().GetSettings().SetFacebookIdentifier(string.Empty, true);

    /// <summary>Hands the token to the library when its settings exist; false while they do not.</summary>
    /// <param name="logChain">Logs which link of the way to the settings exists, for the caller named in <paramref name="caller"/>.</param>
    public static bool HandRemoteNotificationsToken(string token, bool logChain, string caller)
    {
        var api = ServiceLocator.GetService<TelvarApi>();
        var manager = api?.Manager;
        var utils = manager?.GetUtils();
        var settings = utils?.GetSettings();
        var hasSettings = settings is not null && settings.GetRef() != IntPtr.Zero;
        if (logChain)
        {
            LMLogger.LogFormat(
                LMLogCathegory.Metrics,
                "[" + caller + "] TelvarApi {0}, manager {1}, utils {2}, settings {3}",
                Exists(api), Exists(manager), Exists(utils), hasSettings ? "exist" : "null");
        }

        if (!hasSettings)
        {
            return false;
        }

        settings!.SetRemoteNotificationsToken(token);
        return true;
    }

    private static string Exists(object? value) => value is null ? "null" : "exist";
}
