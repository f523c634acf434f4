using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The simulated players of one player's group in one instance: their number, nicknames and scores follow from
/// the instance and the player alone, so every answer about the group agrees. Each score rises over the run
/// along its own curve and reaches its final value at the end.
/// </summary>
public sealed class TournamentGroup
{
    private static readonly string[] _first =
    [
        "Amara", "Bodhi", "Cleo", "Dario", "Elif", "Farah", "Gideon", "Hana", "Ilja", "Juno", "Kenji", "Lorna", "Matteo",
        "Nell", "Odile", "Pavel", "Quinn", "Rhea", "Soren", "Tamsin", "Ulla", "Vikram", "Wren", "Yusuf", "Zelda",
    ];

    private static readonly string[] _style = ["{0}", "{0}{1}", "{0}_{1}", "Dr{0}", "{0}MD", "nurse{0}"];

    private readonly List<(string Id, string Nick, int Final, double Curve)> _members = new();

    public TournamentGroup(string identifier, string playerId, TournamentRules rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var random = new Random(StableSeed(identifier + "|" + playerId));
        var count = random.Next(rules.MinMembers, rules.MaxMembers + 1);
        for (var i = 0; i < count; i++)
        {
            var name = _first[random.Next(_first.Length)];
            var nick = string.Format(System.Globalization.CultureInfo.InvariantCulture, _style[random.Next(_style.Length)], name, random.Next(2, 99));
            _members.Add(("sim-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), nick, random.Next(0, rules.MaxMemberScore + 1), 0.5 + random.NextDouble()));
        }
    }

    public int Count => _members.Count;

    /// <summary>Every member's score at a point of the run (0 at its start, 1 at its end).</summary>
    public IEnumerable<(string Id, string Nick, int Score)> At(double progress)
    {
        var p = Math.Clamp(progress, 0, 1);
        foreach (var (id, nick, final, curve) in _members)
        {
            yield return (id, nick, (int)Math.Round(final * Math.Pow(p, curve)));
        }
    }

    /// <summary>The leaderboard answer's members at a point of the run: {id: {score, fb, dreg, dplt, nick, stamp}}.</summary>
    public JObject Members(double progress)
    {
        var members = new JObject();
        foreach (var (id, nick, score) in At(progress))
        {
            members[id] = Member(nick, score);
        }

        return members;
    }

    public static JObject Member(string? nick, long score) => new()
    {
        ["score"] = score,
        ["fb"] = string.Empty,
        ["dreg"] = string.Empty,
        ["dplt"] = 0,
        ["nick"] = nick,
        ["stamp"] = 0,
    };

    /// <summary>A hash that is the same in every run (string hash codes are not).</summary>
    public static int StableSeed(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in text)
            {
                hash = (hash ^ c) * 16777619;
            }

            return hash;
        }
    }
}
