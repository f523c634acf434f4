using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// One season the server runs: when its runs are, and the player avatars each reward slot may grant (the slot
/// numbers of the game's season reward targets: 1 the start, 2 the end). The avatar lists equal the packaged
/// balance data's season avatars (a game test compares them).
/// </summary>
public sealed class SeasonRules
{
    /// <summary>The season's runs; no two runs of any season overlap.</summary>
    [JsonProperty("runs", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<SeasonRun> Runs { get; init; } = [];

    /// <summary>Reward slot number to the avatar ids it may grant.</summary>
    [JsonProperty("targetPlayerAvatarIds", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public Dictionary<int, List<string>> TargetPlayerAvatarIds { get; init; } = new();

    /// <summary>The season's patient collection cards in the balance's order; card n grants the avatars of slot 100 + n.</summary>
    [JsonProperty("patientCollections", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<SeasonPatientCardRule> PatientCollections { get; init; } = [];

    /// <summary>Whether the slot grants this avatar.</summary>
    public bool Grants(int target, string avatar) =>
        TargetPlayerAvatarIds.TryGetValue(target, out var avatars) && avatars.Contains(avatar, StringComparer.Ordinal);
}
