using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The server's copy of the wheel of fortune: the price of a spin, the prizes by id, the sectors in disk order and the
/// super-prize candidates, read from the same wheel data file the game ships, so the two never drift. The sector is
/// drawn here and never by the game, whose pick could be forged.
/// </summary>
public sealed class WheelOfFortuneRules
{
    /// <summary>The sector id that stands for a second draw among <see cref="SuperPrizes"/>.</summary>
    public const string SuperPrize = "SuperPrize";

    /// <summary>The prize paid when the super-prize draw finds no candidate.</summary>
    public const string Fallback = "gold_normal";

    /// <summary>The prize type that pays nothing.</summary>
    public const string Nothing = "Nothing";

    /// <summary>Prizes of this type keep their sector on the disk but are never drawn.</summary>
    public const string Diamonds = "Diamonds";

    public int SpinCost { get; init; }

    /// <summary>Prizes by id: the reward type's name (a currency name, or <see cref="Nothing"/>) and the quantity.</summary>
    public Dictionary<string, (string Type, int Value)> Rewards { get; init; } = new(StringComparer.Ordinal);

    public List<(string RewardId, float Chance)> Sectors { get; init; } = new();

    public List<(string RewardId, float Chance)> SuperPrizes { get; init; } = new();

    /// <summary>The wheel can be spun: it has a price and sectors.</summary>
    public bool IsSet => Sectors.Count > 0 && SpinCost > 0;

    /// <summary>The wheel data file beside the server rules (content/StreamingAssets/WheelOfFortune), when there is one.</summary>
    public static WheelOfFortuneRules ReadBeside(string rulesFolder, Func<string, string?> counterOf)
    {
        var file = Path.Combine(rulesFolder, "..", "StreamingAssets", "WheelOfFortune", "WheelOfFortune.xml");
        if (!File.Exists(file))
        {
            return new WheelOfFortuneRules();
        }

        try
        {
            using var reader = File.OpenText(file);
            return Parse(reader, counterOf);
        }
        catch (Exception exception) when (exception is XmlException or InvalidDataException or IOException or FormatException or OverflowException)
        {
            throw new InvalidDataException($"The wheel of fortune data \"{file}\" is not readable: {exception.Message}", exception);
        }
    }

    /// <summary>Reads the wheel data and checks what a spin relies on; <paramref name="counterOf"/> says which currencies the server keeps.</summary>
    /// <exception cref="InvalidDataException">A prize pays a currency the server does not keep, or a sector names no prize.</exception>
    public static WheelOfFortuneRules Parse(TextReader text, Func<string, string?> counterOf)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(counterOf);
        using var xml = XmlReader.Create(text, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        var root = XDocument.Load(xml).Root;
        if (root is null || root.Name.LocalName != "WheelOfFortune")
        {
            throw new InvalidDataException("the root element is not \"WheelOfFortune\"");
        }

        var rules = new WheelOfFortuneRules { SpinCost = Number(root, "SpinCost") };
        foreach (var reward in root.Elements("Reward"))
        {
            var id = Required(reward, "ID");
            var type = Required(reward, "Type");
            if (type != Nothing && counterOf(type) is null)
            {
                throw new InvalidDataException($"the prize \"{id}\" pays \"{type}\", which is no currency the server keeps");
            }

            if (!rules.Rewards.TryAdd(id, (type, Number(reward, "Value"))))
            {
                throw new InvalidDataException($"the prize id \"{id}\" is given twice");
            }
        }

        rules.Sectors.AddRange(root.Elements("Sector").Select(s => (Required(s, "RewardID"), Chance(s))));
        rules.SuperPrizes.AddRange(root.Elements("SuperPrize").Select(s => (Required(s, "RewardID"), Chance(s))));
        foreach (var (id, _) in rules.Sectors)
        {
            if (id != SuperPrize && !rules.Rewards.ContainsKey(id))
            {
                throw new InvalidDataException($"a sector names the prize \"{id}\", which is not given");
            }
        }

        if (rules.Sectors.Exists(s => s.RewardId == SuperPrize) && !rules.Rewards.ContainsKey(Fallback))
        {
            throw new InvalidDataException($"a super-prize sector needs the prize \"{Fallback}\"");
        }

        foreach (var (id, _) in rules.SuperPrizes)
        {
            if (!rules.Rewards.ContainsKey(id))
            {
                throw new InvalidDataException($"a super-prize candidate names the prize \"{id}\", which is not given");
            }
        }

        return rules;
    }

    /// <summary>
    /// The drawn sector and the prize it pays: a weighted draw over the sectors whose prize is not diamonds, and for the
    /// super-prize sector a second such draw among the candidates, or <see cref="Fallback"/> when none can be drawn.
    /// </summary>
    /// <exception cref="InvalidOperationException">No sector can be drawn (none, or all of weight 0 or diamonds).</exception>
    public (int Sector, string RewardId) Draw(Random random) => Draw(random, null);

    /// <summary>
    /// As <see cref="Draw(Random)"/>, with the sector <paramref name="forced"/> instead of a drawn one when given (a
    /// tester's override; its diamonds are paid as well).
    /// </summary>
    /// <exception cref="InvalidOperationException">No sector can be drawn, or the forced one is not a sector.</exception>
    public (int Sector, string RewardId) Draw(Random random, int? forced)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (forced is { } index && (index < 0 || index >= Sectors.Count))
        {
            throw new InvalidOperationException("The wheel has no sector " + index);
        }

        var sector = forced ?? Pick(Sectors, random) ?? throw new InvalidOperationException("No possible reward to choose");
        var id = Sectors[sector].RewardId;
        if (id == SuperPrize)
        {
            id = Pick(SuperPrizes, random) is { } candidate ? SuperPrizes[candidate].RewardId : Fallback;
        }

        return (sector, id);
    }

    /// <summary>
    /// The index drawn by weight among the entries that are not diamonds, or none. The roll lies in [0, total): a roll
    /// equal to the total would find no entry.
    /// </summary>
    public int? Pick(IReadOnlyList<(string RewardId, float Chance)> entries, Random random)
    {
        ArgumentNullException.ThrowIfNull(entries);
        ArgumentNullException.ThrowIfNull(random);
        var total = 0.0;
        for (var i = 0; i < entries.Count; i++)
        {
            total += Weight(entries[i]);
        }

        if (total <= 0)
        {
            return null;
        }

        var roll = random.NextDouble() * total;
        var sum = 0.0;
        int? last = null;
        for (var i = 0; i < entries.Count; i++)
        {
            var weight = Weight(entries[i]);
            if (weight <= 0)
            {
                continue;
            }

            last = i;
            sum += weight;
            if (roll < sum)
            {
                return i;
            }
        }

        // Rounding can leave a roll just under the total past the last running sum: it belongs to the last entry.
        return last;
    }

    private double Weight((string RewardId, float Chance) entry) =>
        entry.Chance > 0 && !(Rewards.TryGetValue(entry.RewardId, out var prize) && prize.Type == Diamonds) ? entry.Chance : 0;

    private static string Required(XElement element, string name) =>
        (string?)element.Attribute(name) ?? throw new InvalidDataException($"a \"{element.Name.LocalName}\" has no \"{name}\"");

    private static int Number(XElement element, string name) => int.Parse(Required(element, name), NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static float Chance(XElement element)
    {
        var chance = float.Parse(Required(element, "Chance"), NumberStyles.Float, CultureInfo.InvariantCulture);
        return float.IsFinite(chance) && chance >= 0 ? chance : throw new InvalidDataException($"the chance \"{chance.ToString(CultureInfo.InvariantCulture)}\" is not a weight");
    }
}
