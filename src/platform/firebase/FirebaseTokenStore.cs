using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Corvanta.Engine;

namespace Corvanta.Platform.Firebase;

/// <summary>
/// The install's push token: a random value made once and kept in the data folder. A file that does not
/// hold a token is kept aside as ".unreadable" and a new token is made.
/// </summary>
internal sealed partial class FirebaseTokenStore(string folder)
{
    public const string FileName = "firebase_messaging_token.txt";

    private readonly string _path = Path.Combine(folder, FileName);

    /// <summary>The kept token, or a new one (then <paramref name="made"/> is true) written before it is handed out.</summary>
    /// <remarks>A folder that cannot be read or written gives a token for this run only, with a warning.</remarks>
    public string LoadOrMake(out bool made, EngineLogger? log)
    {
        try
        {
            if (File.Exists(_path))
            {
                var text = File.ReadAllText(_path).Trim();
                if (TokenPattern().IsMatch(text))
                {
                    made = false;
                    return text;
                }

                var aside = _path + ".unreadable";
                File.Move(_path, aside, overwrite: true);
                log?.Log(LogType.Warning, $"[Firebase] The kept push token was unreadable; it is kept as {aside} and a new one is made");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Log(LogType.Warning, $"[Firebase] The kept push token could not be read ({e.Message}); a new one is made");
        }

        var token = Base64Url(RandomNumberGenerator.GetBytes(32));
        made = true;
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllText(_path, token);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Log(LogType.Warning, $"[Firebase] The push token could not be kept ({e.Message}); it serves this run only");
        }

        return token;
    }

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    [GeneratedRegex("^[A-Za-z0-9_-]{43}$")]
    private static partial Regex TokenPattern();
}
