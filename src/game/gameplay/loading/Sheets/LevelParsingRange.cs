#if LARKMOOR_DEVELOPER
using System.Globalization;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// One level sheet of a location document (columns B to I) into a stored scenario: the goal and its star targets,
/// the level time, the weather, the patient queues and one patient per row. Any malformed part of the level's
/// frame ends the parse, so a half-read level is never stored.
/// </summary>
public sealed class LevelParsingRange : BasicParsingRange
{
    public const string UnknownTagFormat = "Illness tag '{0}' in row {1} names no tag; read as {2}";
    public const string NoSecondQueueFormat = "The patient of row {0} is filtered to a second queue, but row 3 names none";

    public override string ParserName => "Level Parser";

    /// <summary>A format: the sheet prefix and the level number.</summary>
    public override string Range => "{0}{1}!B2:I90";

    /// <summary>Where a parsed scenario is stored; the game's scenario store unless set.</summary>
    public Func<LevelIdentifier, LevelScenario, bool>? Save { get; set; }

    /// <summary>The scenario of the last parse that ran to its end.</summary>
    public LevelScenario? Built { get; private set; }

    /// <summary>The order tag a '?' order takes from its patient's illness: first match wins.</summary>
    public static Order.Tags GetOrderModifier(List<Illness.Tags>? tags)
    {
        if (tags is null)
        {
            return Order.Tags.Diagnostics;
        }

        if (tags.Contains(Illness.Tags.BloodDonation))
        {
            return Order.Tags.BloodDonation;
        }

        if (tags.Contains(Illness.Tags.Contagious))
        {
            return Order.Tags.Disinfection;
        }

        if (tags.Contains(Illness.Tags.Consultation))
        {
            return Order.Tags.Consultation;
        }

        if (tags.Contains(Illness.Tags.Pediatrician))
        {
            return Order.Tags.Pediatrician;
        }

        return tags.Contains(Illness.Tags.Hydrotherapy) ? Order.Tags.Hydrotherapy : Order.Tags.Diagnostics;
    }

    /// <summary>
    /// One order cell: "lab", "sr:xray", "?lab" (the illness's modifier tag), "*surgery:heart" (the Surgery tag),
    /// or an item order of two items, "items:syringe, bandage". An unknown word, or an item order without ':', raises.
    /// </summary>
    public static Order OrderFromString(string text, List<Illness.Tags>? illnessTags)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.Split(',');
        var order = new Order();
        if (parts.Length == 2)
        {
            var pieces = parts[0].Split(':');
            if (pieces.Length < 2)
            {
                throw new FormatException("The item order '" + text + "' has no ':' before its first item");
            }

            order.orderClass = Order.Class.Items;
            order.tags = Marker(pieces[0], illnessTags);
            order.arguments = [pieces[1].Trim(TrimChars), parts[1].Trim(TrimChars)];
            return order;
        }

        var first = parts[0].Split(':');
        var word = first[0];
        order.tags = Marker(word, illnessTags);
        if (order.tags is not null)
        {
            word = word[1..];
        }

        order.orderClass = Enum.Parse<Order.Class>(ParsingTools.InGameOrderType(word), ignoreCase: true);
        if (first.Length > 1)
        {
            order.arguments = [first[1].Trim(TrimChars)];
        }

        return order;
    }

    protected override void ParseCached()
    {
        Built = null;
        var grid = CachedContent;
        if (grid.Length < 4)
        {
            throw new InvalidDataException("A level sheet needs its four frame rows; this one has " + grid.Length);
        }

        var scenario = new LevelScenario { goalType = Goal(ReadStringSafe(0, 3)) };
        if (grid[0].Length < 3)
        {
            throw new InvalidDataException("Row 0 needs the three star targets; it has " + grid[0].Length + " cells");
        }

        scenario.targets = ParsingTools.StringArrayToInt(Texts(grid[0]), 3);
        var time = ReadStringSafe(1, 0);
        var fragment = scenario.fragment;
        fragment.time = time is "0" or "" or null ? LevelScenario.DefaultLevelTime : ParseIntSafe(1, 0);
        fragment.weatherEffects = new List<WeatherEffect>(grid[2].Length);
        for (var c = 0; c < grid[2].Length; c++)
        {
            fragment.weatherEffects.Add(new WeatherEffect(ParseFloatSafe(2, c)));
        }

        var count = int.Parse(grid[3].Length > 0 ? grid[3][0] ?? string.Empty : string.Empty, NumberStyles.Integer, CultureInfo.InvariantCulture);
        var twoQueues = grid[3].Length >= 3;
        fragment.patientQueueData = twoQueues
            ? [new PatientQueueData(), new PatientQueueData((grid[3][1] ?? string.Empty).ToLowerInvariant())]
            : [new PatientQueueData()];
        var filter = twoQueues ? ReadStringSafe(3, 1) ?? string.Empty : string.Empty;
        for (var i = 0; i < count; i++)
        {
            var row = 4 + i;
            if (row >= grid.Length)
            {
                throw new InvalidDataException("The level names " + count + " patients; row " + row + " is missing");
            }

            var patient = GetPatientConfigFromData(row, filter, out var filtered);
            if (filtered && !twoQueues)
            {
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, NoSecondQueueFormat, row));
            }

            fragment.patientQueueData[filtered ? 1 : 0].patients.Add(patient);
        }

        var key = new LevelIdentifier(CachedInfo.Location, CachedInfo.Level ?? 0, GameplayMode.Regular);
        var save = Save ?? SaveInStore;
        if (!save(key, scenario))
        {
            throw new InvalidOperationException("The scenario store refused level " + key.locationID + " " + key.levelNumber);
        }

        Built = scenario;
    }

    private PatientConfig GetPatientConfigFromData(int row, string filter, out bool filtered)
    {
        filtered = false;
        var cells = CachedContent[row];
        var patient = new PatientConfig { appearTime = ParseIntSafe(row, 0), illness = new Illness { id = ReadStringSafe(row, 1) } };
        if (cells.Length > 3 && ReadStringSafe(row, 3) is { Length: > 0 } tagText)
        {
            var tags = new List<Illness.Tags>();
            foreach (var part in tagText.Split(','))
            {
                var name = part.Trim(TrimChars);
                if (string.Equals(name, filter, StringComparison.Ordinal))
                {
                    filtered = true;
                    continue;
                }

                tags.Add(Tag(name, row));
            }

            patient.illness.tags = tags;
        }

        if (cells.Length > 2 && ReadStringSafe(row, 2) is { Length: > 0 } character)
        {
            patient.characterId = character;
        }

        if (cells.Length < 5)
        {
            return patient;
        }

        var orders = new List<Order>(cells.Length - 4);
        for (var c = 4; c < cells.Length; c++)
        {
            if (ReadStringSafe(row, c) is { Length: > 0 } text)
            {
                orders.Add(OrderFromString(text, patient.illness.tags));
            }
        }

        patient.orders = [.. orders];
        return patient;
    }

    private Illness.Tags Tag(string name, int row)
    {
        foreach (var member in Enum.GetValues<Illness.Tags>())
        {
            if (string.Equals(member.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                return member;
            }
        }

        var message = string.Format(CultureInfo.InvariantCulture, UnknownTagFormat, name, row, default(Illness.Tags));
        SafeParsingHelpers.HandleException(new FormatException("'" + name + "' names no illness tag"), CachedInfo, message, false);
        return default;
    }

    private static Order.Tags[]? Marker(string word, List<Illness.Tags>? illnessTags)
    {
        if (word.Contains('?', StringComparison.Ordinal))
        {
            return [GetOrderModifier(illnessTags)];
        }

        return word.Contains('*', StringComparison.Ordinal) ? [Order.Tags.Surgery] : null;
    }

    private static LevelScenario.GoalTypes Goal(string? word)
    {
        foreach (var member in Enum.GetValues<LevelScenario.GoalTypes>())
        {
            if (string.Equals(member.ToString(), word, StringComparison.Ordinal))
            {
                return member;
            }
        }

        throw new InvalidDataException("The goal '" + word + "' names no goal type");
    }

    private static string[] Texts(string?[] cells)
    {
        var texts = new string[cells.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            texts[i] = cells[i] ?? string.Empty;
        }

        return texts;
    }

    private static bool SaveInStore(LevelIdentifier key, LevelScenario scenario) =>
        ServiceLocator.GetService<IDataTableProvider<LevelIdentifier, LevelScenario>>() is { } store && store.ApplyAndSaveNewData(key, scenario);
}
#endif
