using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The personal-offer schedule the server walks for each player: the first step, the steps by id, how long each
/// personal offer lasts once the game activates it (the same minutes as the game's balance) and the shortcuts
/// by amount paid.
/// </summary>
public sealed class PersonalOfferPlan
{
    [JsonProperty("code")]
    public int Code { get; init; }

    /// <summary>The location whose regular level opens the walk, and that level: no personal offer is published before.</summary>
    [JsonProperty("location")]
    public string? Location { get; init; }

    [JsonProperty("minLevel")]
    public int MinLevel { get; init; }

    [JsonProperty("startNode")]
    public string? StartNode { get; init; }

    [JsonProperty("nodes")]
    public Dictionary<string, OfferScheduleNode> Nodes { get; init; } = new(StringComparer.Ordinal);

    /// <summary>Offer id to its duration in minutes.</summary>
    [JsonProperty("durationMinutes")]
    public Dictionary<string, int> DurationMinutes { get; init; } = new(StringComparer.Ordinal);

    [JsonProperty("shortcuts")]
    public List<OfferScheduleShortcut> Shortcuts { get; init; } = new();

    public OfferScheduleNode? Node(string? id) => id is not null && Nodes.TryGetValue(id, out var node) ? node : null;

    /// <summary>The step after <paramref name="node"/>: by amount paid (a shortcut first, else the pay branch) or the no-pay branch.</summary>
    public string? NextNode(OfferScheduleNode node, int paid)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (paid <= 0)
        {
            return node.NoPayNodeId;
        }

        foreach (var shortcut in Shortcuts)
        {
            if (shortcut.Covers(paid))
            {
                return shortcut.PersonalNodeId;
            }
        }

        return node.PayNodeId;
    }

    /// <summary>A step that names a missing step, or an offer without a duration, makes the schedule unusable.</summary>
    public void Validate(string source)
    {
        if (Nodes.Count == 0)
        {
            return;
        }

        if (Node(StartNode) is null)
        {
            throw new InvalidDataException($"The offer schedule \"{source}\" starts its personal offers at \"{StartNode}\", which is no node.");
        }

        foreach (var (id, node) in Nodes)
        {
            if (node is null || string.IsNullOrEmpty(node.OfferId) || !DurationMinutes.TryGetValue(node.OfferId, out var minutes) || minutes <= 0)
            {
                throw new InvalidDataException($"The personal-offer node \"{id}\" of \"{source}\" names no offer with a duration.");
            }

            foreach (var next in new[] { node.PayNodeId, node.NoPayNodeId })
            {
                if (!string.IsNullOrEmpty(next) && Node(next) is null)
                {
                    throw new InvalidDataException($"The personal-offer node \"{id}\" of \"{source}\" points at \"{next}\", which is no node.");
                }
            }
        }

        foreach (var shortcut in Shortcuts)
        {
            if (Node(shortcut.PersonalNodeId) is null)
            {
                throw new InvalidDataException($"A personal-offer shortcut of \"{source}\" points at \"{shortcut.PersonalNodeId}\", which is no node.");
            }
        }
    }
}
