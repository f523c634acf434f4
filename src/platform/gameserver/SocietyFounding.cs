/*
 * Founds a society for a player who pays in diamonds, and lets its leader later alter the icon,
 * type and minimum level. Both commands finish their checks before they write anything. A broken
 * game rule is answered with a society code, while a type other than 0 or 1 is thrown as a bad
 * request. The name check and the id draw compare against the societies already in the shared
 * world, so both run before the new one is added.
 */
using System.Globalization;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "create-society" and "change-society". The name, the icon and the cost are checked here against the
/// server's own rules; the contract's cost and society id are never trusted.
/// </summary>
public static class SocietyFounding
{
    private const string Diamonds = "Diamonds";

    /// <summary>
    /// When several checks fail, their order decides the code answered: membership, name, icon,
    /// then balance.
    /// </summary>
    public static CommandOutcome Create(CommandContext context, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(store);
        var world = store.World;
        var rules = store.Rules;
        var state = context.State;
        if (world.SocietyOf(state.PlayerId) is { } own)
        {
            return SocietyCommands.Coded(SocietyCodes.AlreadyMember, own.Id);
        }

        var name = context.Data.Text("name") ?? "";
        var avatarId = context.Data.Text("avatarId") ?? "";
        var nameCode = NameCode(name, rules, world);
        if (nameCode != SocietyCodes.Success)
        {
            return SocietyCommands.Coded(nameCode);
        }

        if (!rules.StartSocIcons.Contains(avatarId))
        {
            return SocietyCommands.Coded(SocietyCodes.AvailableSocietyAvatarError);
        }

        var diamonds = context.Rules.CounterOf(Diamonds) ?? throw ServerRefusal.Invalid("The server keeps no diamonds");
        // A balance equal to the cost is enough: at a cost of 100, 100 diamonds pass and leave 0,
        // while 99 are refused.
        if (state.Counter(diamonds) < rules.CreateSocCost)
        {
            return SocietyCommands.Coded(SocietyCodes.CurrencyDeficit);
        }

        var type = context.Data.Int("type");
        if (type is not (0 or 1))
        {
            throw ServerRefusal.Invalid($"The society type {type} is neither open nor closed");
        }

        var id = NewId(world);
        // A requested minimum level below the server's floor is raised to it: with a floor of 20,
        // asking for 5 gives 20. The icons go into a new list, so changing the society's list
        // leaves the rules' start icons alone.
        var society = new Society
        {
            Id = id,
            Name = name,
            CountryId = (context.Data.Text("countryId") ?? rules.DefaultCountry).ToLowerInvariant(),
            AvatarId = avatarId,
            Type = type,
            MinLevel = Math.Max(context.Data.Int("minLevel"), rules.MinLevelToAccessSocieties),
            MaxCount = rules.StartSocietySize,
            AvailableIcons = [.. rules.StartSocIcons],
            Link = rules.JoinLink.Replace("{0}", id, StringComparison.Ordinal),
        };
        // Place is handed the id, not the object, so the society is listed before its founder is
        // placed in it.
        world.Societies.Add(society);
        Wallet.Add(state, diamonds, -rules.CreateSocCost);
        SocietyCommands.Place(store, state, id, SocietyRole.Leader, (long)context.NowMillis);
        var answer = new Newtonsoft.Json.Linq.JObject { ["code"] = SocietyCodes.Success, ["id"] = id, ["diamonds"] = state.Counter(diamonds) };
        return new CommandOutcome(answer.ToString(Newtonsoft.Json.Formatting.None), true, false);
    }

    public static CommandOutcome Change(CommandContext context, SocietyWorldStore store)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(store);
        var (society, member) = SocietyCommands.MembershipOf(store.World, context.State.PlayerId);
        // societyId is optional and only cross-checked: the society changed is the one the player
        // belongs to.
        if (context.Data.Text("societyId") is { } named && named != society.Id)
        {
            return SocietyCommands.Coded(SocietyCodes.NotHaveAccess);
        }

        if (member.Role != SocietyRole.Leader)
        {
            return SocietyCommands.Coded(SocietyCodes.PlayerIsNotLeader);
        }

        // A missing avatarId keeps the present icon, which passes even when it is not among the
        // available ones.
        var avatarId = context.Data.Text("avatarId") ?? society.AvatarId;
        if (avatarId != society.AvatarId && !society.AvailableIcons.Contains(avatarId))
        {
            return SocietyCommands.Coded(SocietyCodes.AvailableSocietyAvatarError);
        }

        var type = context.Data.Int("type", society.Type);
        if (type is not (0 or 1))
        {
            throw ServerRefusal.Invalid($"The society type {type} is neither open nor closed");
        }

        society.AvatarId = avatarId;
        society.Type = type;
        society.MinLevel = Math.Max(context.Data.Int("minLevel", society.MinLevel), store.Rules.MinLevelToAccessSocieties);
        store.Save();
        return SocietyCommands.Coded(SocietyCodes.Success);
    }

    /// <summary>The code a name is refused with, or success. Names are data: they are compared, never interpreted.</summary>
    public static int NameCode(string name, SocietyRules rules, SocietyWorld world)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(world);
        // Counts text elements, not chars: an "e" followed by a combining accent is two chars but
        // one element. Both bounds are themselves allowed.
        var length = new StringInfo(name).LengthInTextElements;
        if (length < rules.MinSocietyNameSize || length > rules.MaxSocietyNameSize)
        {
            return SocietyCodes.WrongLength;
        }

        if (name.Trim() != name || name.Contains("  ", StringComparison.Ordinal))
        {
            return SocietyCodes.SpaceContains;
        }

        // Matches inside longer words too: a listed "bad" refuses "Badger". Empty entries are
        // skipped because every name contains the empty string, so one would refuse them all.
        if (rules.ForbiddenWords.Exists(w => w.Length > 0 && name.Contains(w, StringComparison.OrdinalIgnoreCase)))
        {
            return SocietyCodes.ObsceneWord;
        }

        return world.Societies.Exists(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase))
            ? SocietyCodes.NameAlreadyExist
            : SocietyCodes.Success;
    }

    private static string NewId(SocietyWorld world)
    {
        string id;
        do
        {
            // Eight hex digits can repeat, so ids are drawn until the world has no society under
            // the new one.
            id = "soc-" + Guid.NewGuid().ToString("N")[..8];
        }
        while (world.Find(id) is not null);

        return id;
    }
}
