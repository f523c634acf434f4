/*
 * Builds the first society world, which the store asks for when it has no stored one to read.
 * Generate draws the count, the names and the size classes up front, then has MakeSociety add one
 * society per step, filling its member list and the world's profile dictionary together.
 * NewOutsider adds a profile on its own, from a Random its caller supplies. Within a run one
 * seeded Random passes through all helpers, ids included, so adding, removing or reordering a draw
 * shifts the values after it and gives an existing seed a different world.
 */
using System.Globalization;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// Makes the society world from the rules' seed: between the rules' bounds of societies over every region
/// (the default country among them), each with a name, an icon, open or closed, a leader, up to the
/// allowed officers and ordinary members. Most societies stay below the start size, some grow above it
/// and a few are full. The same seed and clock give the same world.
/// </summary>
public static class SocietyWorldGenerator
{
    private const long MillisPerMinute = 60_000L;
    private const long MillisPerDay = 24L * 60L * MillisPerMinute;

    /// <summary>
    /// Sixteen adjectives with fifteen nouns give 240 distinct names; changing either list changes
    /// the names and the draws that follow for a given seed.
    /// </summary>
    private static readonly string[] _adjectives =
    [
        "Night", "Golden", "Swift", "Brave", "Kind", "Lucky", "Silver", "Happy",
        "Bright", "Calm", "Quick", "Gentle", "Sunny", "Noble", "Merry", "Steady",
    ];

    private static readonly string[] _nouns =
    [
        "Nurses", "Healers", "Medics", "Owls", "Hearts", "Pulse", "Stitches", "Shifts",
        "Scrubs", "Beacons", "Wardens", "Foxes", "Sparks", "Angels", "Remedies",
    ];

    private static readonly string[] _nicknames =
    [
        "Mia", "Leo", "Ava", "Noah", "Ivy", "Max", "Zoe", "Eli", "Lena", "Omar", "Yuki", "Ravi", "Nina", "Taro",
        "Sofia", "Jonas", "Amara", "Kofi", "Lucia", "Mateo", "Olena", "Taras", "Priya", "Chen", "Aiko", "Luca",
    ];

    /// <summary>
    /// Zero stands three times in seven entries, so about 43% of societies ask for no more than the
    /// rules' own minimum level.
    /// </summary>
    private static readonly int[] _minLevels = [0, 0, 0, 10, 12, 15, 20];

    private enum Size
    {
        Below,
        Above,
        Full,
    }

    public static SocietyWorld Generate(SocietyRules rules, long nowMillis)
    {
        ArgumentNullException.ThrowIfNull(rules);
        rules.Validate();
        var random = new Random(rules.Seed);
        var world = new SocietyWorld { Seed = rules.Seed, GeneratedAt = nowMillis };
        // Next excludes its upper bound, so the + 1 makes MaxSocieties reachable.
        var count = random.Next(rules.MinSocieties, rules.MaxSocieties + 1);
        var names = Shuffled(random, _adjectives.SelectMany(a => _nouns.Select(n => a + " " + n)).ToList());
        var sizes = Sizes(random, count);
        var regions = rules.Regions.Keys.ToList();
        for (var i = 0; i < count; i++)
        {
            // The first societies go one to each region, the very first to the default country.
            var region = i < regions.Count ? regions[i] : regions[random.Next(regions.Count)];
            var countries = rules.Regions[region];
            var country = i == 0 ? rules.DefaultCountry : countries[random.Next(countries.Count)];
            // Past the 240th society the shuffled names start over with a number: i = 240 takes
            // names[0] and adds " 2".
            var name = i < names.Count ? names[i] : names[i % names.Count] + " " + (i / names.Count + 1).ToString(CultureInfo.InvariantCulture);
            world.Societies.Add(MakeSociety(random, rules, world, name, country, sizes[i], nowMillis));
        }

        return world;
    }

    private static Society MakeSociety(Random random, SocietyRules rules, SocietyWorld world, string name, string country, Size size, long now)
    {
        var id = "soc-" + Hex(random, 8);
        // Below keeps the start size as its cap and draws one member up to one less than that
        // size. Above needs room over the start size: were both sizes equal, its draw would return
        // a cap one over the maximum, so that case falls through to Full.
        var (maxCount, members) = size switch
        {
            Size.Below => (rules.StartSocietySize, random.Next(1, rules.StartSocietySize)),
            Size.Above when rules.MaxSocietySize > rules.StartSocietySize => Above(random, rules),
            _ => Full(random, rules),
        };
        var icon = rules.SocIcons[random.Next(rules.SocIcons.Count)];
        var minLevel = _minLevels[random.Next(_minLevels.Length)];
        // The drawn minimum is raised to the rules' own, so 10 under a rule of 12 becomes 12. The
        // chosen icon is added to the start icons when missing there, so a society can use the
        // icon it wears.
        var society = new Society
        {
            Id = id,
            Name = name,
            CountryId = country,
            AvatarId = icon,
            Type = random.NextDouble() < 0.3 ? 1 : 0,
            MinLevel = Math.Max(minLevel, rules.MinLevelToAccessSocieties),
            MaxCount = maxCount,
            AvailableIcons = rules.StartSocIcons.Contains(icon) ? [.. rules.StartSocIcons] : [.. rules.StartSocIcons, icon],
            Link = rules.JoinLink.Replace("{0}", id, StringComparison.Ordinal),
        };
        // The leader takes one place, so a society of one gets Next(0, 1), which is no officers.
        // With two officers, members 1 and 2 hold the role.
        var officers = random.Next(0, Math.Min(rules.MaxOfficers, members - 1) + 1);
        for (var m = 0; m < members; m++)
        {
            var playerId = SocietyWorld.SimulatedPrefix + Hex(random, 12);
            var joined = now - random.Next(1, 365) * MillisPerDay;
            // Activity lies within the last 72 hours but not before joining: someone who joined 24
            // hours ago and drew 40 hours gets the join time. Levels run from the society's
            // minimum to 149, so that minimum must not exceed 150.
            var member = new SocietyMember
            {
                PlayerId = playerId,
                Role = m == 0 ? SocietyRole.Leader : m <= officers ? SocietyRole.Officer : SocietyRole.Ordinal,
                JoinTime = joined,
                LastActTime = Math.Max(joined, now - random.Next(0, 72 * 60) * MillisPerMinute),
                Level = random.Next(society.MinLevel, 150),
                Contribution = random.Next(0, 1500),
            };
            society.Members.Add(member);
            // Rating is kept equal to the sum of the members' contributions.
            society.Rating += member.Contribution;
            world.Players[playerId] = new SocietyProfile
            {
                Nickname = _nicknames[random.Next(_nicknames.Length)] + random.Next(10, 100).ToString(CultureInfo.InvariantCulture),
                AvatarId = rules.PlayerAvatars[random.Next(rules.PlayerAvatars.Count)],
            };
        }

        return society;
    }

    private static (int MaxCount, int Members) Above(Random random, SocietyRules rules)
    {
        // With a start size of 20, a cap of 21 leaves only 20 members possible; at least one place
        // stays free.
        var maxCount = random.Next(rules.StartSocietySize + 1, rules.MaxSocietySize + 1);
        return (maxCount, random.Next(rules.StartSocietySize, maxCount));
    }

    private static (int MaxCount, int Members) Full(Random random, SocietyRules rules)
    {
        var maxCount = random.Next(rules.StartSocietySize, rules.MaxSocietySize + 1);
        return (maxCount, maxCount);
    }

    // About a fifth above the start size, a few full (at least two), the rest below, in shuffled order.
    private static List<Size> Sizes(Random random, int count)
    {
        // For 60 societies this gives 5 full, 12 above and 43 below; for 30 it gives 2, 6 and 22.
        var full = Math.Max(2, count / 12);
        var above = count / 5;
        var sizes = new List<Size>(count);
        for (var i = 0; i < count; i++)
        {
            sizes.Add(i < full ? Size.Full : i < full + above ? Size.Above : Size.Below);
        }

        return Shuffled(random, sizes);
    }

    /// <summary>
    /// Fisher-Yates shuffle: reorders the given list itself and returns it, using one draw fewer
    /// than it has items.
    /// </summary>
    private static List<T> Shuffled<T>(Random random, List<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }

        return items;
    }

    /// <summary>A simulated player outside every society, made from <paramref name="random"/>, with its profile in the world.</summary>
    internal static string NewOutsider(Random random, SocietyRules rules, SocietyWorld world)
    {
        // The id goes into Players only, so SocietyOf finds nothing for it until a society lists
        // it as a member.
        var playerId = SocietyWorld.SimulatedPrefix + Hex(random, 12);
        world.Players[playerId] = new SocietyProfile
        {
            Nickname = _nicknames[random.Next(_nicknames.Length)] + random.Next(10, 100).ToString(CultureInfo.InvariantCulture),
            AvatarId = rules.PlayerAvatars[random.Next(rules.PlayerAvatars.Count)],
        };
        return playerId;
    }

    /// <summary>
    /// Rounds up to whole bytes and cuts the surplus: 5 digits take 3 bytes, whose 6 digits are
    /// trimmed to 5.
    /// </summary>
    private static string Hex(Random random, int digits)
    {
        var bytes = new byte[(digits + 1) / 2];
        random.NextBytes(bytes);
        return Convert.ToHexString(bytes).ToLowerInvariant()[..digits];
    }
}
