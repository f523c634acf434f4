using Corvanta.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.SocialLogin;

/// <summary>
/// The desktop sign-in's session in the data folder: the account id and its access token. A file that cannot
/// be read, or whose token does not check out, is kept aside as ".unreadable" and nobody is logged in.
/// </summary>
internal sealed class SocialSessionStore(string folder, SocialTokenSigner signer)
{
    public const string FileName = "social_login_session.json";

    private readonly string _path = Path.Combine(folder, FileName);

    public SocialAccessToken? Load(EngineLogger? log)
    {
        if (!File.Exists(_path))
        {
            return null;
        }

        try
        {
            if (JToken.Parse(File.ReadAllText(_path)) is JObject session
                && session["userId"] is JValue { Type: JTokenType.String } user
                && session["token"] is JValue { Type: JTokenType.String } token
                && SocialAccount.Find((string?)user) is not null
                && signer.Verify((string?)user, (string?)token))
            {
                return new SocialAccessToken((string)user!, (string)token!);
            }
        }
        catch (JsonException)
        {
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Log(LogType.Warning, $"[SocialLogin] The kept sign-in session could not be read ({e.Message}); nobody is logged in");
            return null;
        }

        var aside = _path + ".unreadable";
        File.Move(_path, aside, overwrite: true);
        log?.Log(LogType.Warning, $"[SocialLogin] The kept sign-in session was unreadable; it is kept as {aside} and nobody is logged in");
        return null;
    }

    /// <summary>Keeps the session for the next start; a folder that cannot be written keeps it for this run only, with a warning.</summary>
    public void Save(SocialAccessToken token, EngineLogger? log)
    {
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllText(_path, new JObject { ["userId"] = token.UserId, ["token"] = token.TokenString }.ToString(Formatting.None));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Log(LogType.Warning, $"[SocialLogin] The sign-in session could not be kept ({e.Message}); it lasts this run only");
        }
    }

    public void Clear()
    {
        if (File.Exists(_path))
        {
            File.Delete(_path);
        }
    }
}
