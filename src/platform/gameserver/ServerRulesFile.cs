using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>Reads the server rules from content/server.</summary>
public static class ServerRulesFile
{
    public const string FileName = "rules.json";

    /// <summary>The rules file beside the running game: content/server/rules.json.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "server", FileName);

    /// <summary>Reads and checks the rules; a missing or broken file is a clear error, not a half-working server.</summary>
    public static ServerRules Load(string? path = null)
    {
        path ??= DefaultPath;
        ServerRules? rules;
        try
        {
            rules = JsonConvert.DeserializeObject<ServerRules>(File.ReadAllText(path));
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"The server rules \"{path}\" are not readable: {exception.Message}", exception);
        }
        if (rules == null)
        {
            throw new InvalidDataException($"The server rules \"{path}\" are empty.");
        }

        rules.Validate();
        return rules;
    }
}
