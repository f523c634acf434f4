using System.Collections;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tools;

/// <summary>
/// A design tool that tries to read a location's config each time it is enabled (the stored copy when there is
/// one, else the packaged file) and logs what made the read fail; a good config logs nothing.
/// </summary>
public class LocationChecker : Behaviour
{
    public const string ErrorPrefix = "Location xml has errors";

    public string locationID = "SanFrancisco";

    /// <summary>Not used by the checker; it runs when enabled.</summary>
    public TapButton? button;

    /// <summary>Reads the config; the logged error text when it cannot be read, else null.</summary>
    public static string? Check(string locationID)
    {
        try
        {
            _ = Read(locationID);
            return null;
        }
#pragma warning disable CA1031 // whatever breaks the read is what the designer needs to see
        catch (Exception exception)
#pragma warning restore CA1031
        {
            var message = ErrorPrefix + exception.Message;
            LMLogger.LogError(LMLogCathegory.Cheats | LMLogCathegory.Errors, message);
            return message;
        }
    }

    protected override void OnEnable() => StartRoutine(CheckRoutine());

    private IEnumerator CheckRoutine()
    {
        Check(locationID);
        yield break;
    }

    private static LocationConfig Read(string locationID)
    {
        // The id names a folder and a file: a plain id only, never a path.
        if (string.IsNullOrEmpty(locationID) || !locationID.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
        {
            throw new ArgumentException("The location id \"" + locationID + "\" is not a plain id.", nameof(locationID));
        }

        var path = Streaming.GetPathPersistentOrStreaming("Locations/" + locationID, locationID, "json", true, false);
        var request = WebRequest.Get(path);
        if (request.Error is not null)
        {
            throw new IOException("There is no config file at " + path + ": " + request.Error);
        }

        return LocationConfigJson.IsPlain(request.Text)
            ? LocationConfigJson.Parse(request.Text!)
            : FileControl.LoadFromWWWEncrypted<LocationConfig>(path, DataSec.Key)
                ?? throw new InvalidDataException("The stored config at " + path + " cannot be deciphered.");
    }
}
