/*
 * Compares the rules of the emulated server, and its offer schedule, with the balance file the
 * game is packaged with, so a value changed on one side only makes a test fail. Rules and balance
 * are loaded once and shared, and the tests only read them. Where the two sides have different
 * types, both are turned into tuples, dictionaries or short strings of the same form and compared
 * as a whole.
 */
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Server;

/// <summary>The emulated server's tuning says what the packaged balance says, wherever both hold a value.</summary>
public class ServerRulesBalanceTests
{
    private static readonly ServerRules _rules = ServerRulesFile.Load();
    /// <summary>
    /// Read from the content folder next to the test binaries, so that folder must be copied to the
    /// output for any test here to run.
    /// </summary>
    private static readonly BalanceData _balance = BalanceJson.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "data", "BalanceData.json")));

    [Fact]
    public void A_new_player_gets_the_balance_new_profile_wallet_stamina_cap_and_refill_price()
    {
        var profile = _balance.newProfileParameters!;

        // A missing nickname in the balance counts as the empty one the server holds.
        Assert.Equal((profile.Gold, profile.Diamonds, profile.Stamina, profile.FreeBoosterCharges, profile.Nickname ?? ""),
            (_rules.NewPlayer.Gold, _rules.NewPlayer.Diamonds, _rules.NewPlayer.Stamina, _rules.NewPlayer.FreeBoosterCharges, _rules.NewPlayer.Nickname));
        // A new player starts with full stamina, so the starting amount is also the cap.
        Assert.Equal(profile.Stamina, _rules.MaxStamina);
        Assert.Equal(_balance.StaminaRestoreCost, _rules.StaminaRestoreCost);
    }

    /// <summary>The later locations borrow the first one's config until they have their own; the server takes theirs too.</summary>
    [Fact]
    public void The_servers_professor_lists_and_the_upgrades_each_object_opens_are_those_of_the_location_config()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Locations");
        // Needed because the comparison below would accept two empty sides: a location with no
        // config file yields no lists, and this check then catches it.
        Assert.All(_rules.Locations, location => Assert.NotEmpty(location.TaskLists));
        Assert.All(_rules.Locations, location =>
        {
            var path = Path.Combine(folder, location.Name, location.Name + ".json");
            var config = File.Exists(path) ? JObject.Parse(File.ReadAllText(path)) : new JObject();
            // Each task list becomes one string of price, task ids and rewards, such as "50 a,b
            // Gold:10", so a single comparison covers the values and their order.
            var lists = (config["taskLists"] as JArray ?? []).Select(l => string.Join(" ",
                (int)l["price"]!, string.Join(",", l["taskIDs"]!.Values<string>()), string.Join(",", (l["rewards"] as JArray ?? []).Select(r => $"{r["Type"]}:{r["Quantity"]}"))));
            Assert.Equal(lists, location.TaskLists.Select(l => string.Join(" ",
                l.Price, string.Join(",", l.TaskIds), string.Join(",", l.Rewards.Select(r => $"{r.Type}:{r.Quantity}")))));
            // Only upgrades with a text object id open something; rows where it is null or absent
            // are skipped. Upgrades of the same object are grouped in file order.
            var unlocks = (config["upgradesSettings"] as JArray ?? []).Where(u => u["hqObjectID"] is JValue { Type: JTokenType.String })
                .GroupBy(u => (string)u["hqObjectID"]!).ToDictionary(g => g.Key, g => g.Select(u => (string)u["id"]!).ToList());
            // Objects are sorted because their order does not matter, but the upgrades within one
            // do: "x" opening a then b reads "x=a,b" and differs from "x=b,a".
            Assert.Equal(unlocks.OrderBy(u => u.Key, StringComparer.Ordinal).Select(u => u.Key + "=" + string.Join(",", u.Value)),
                location.HqUnlocks.OrderBy(u => u.Key, StringComparer.Ordinal).Select(u => u.Key + "=" + string.Join(",", u.Value)));
        });
    }

    [Fact]
    public void The_social_rewards_are_the_balance_login_and_community_gold()
    {
        Assert.Equal((_balance.fbParameters!.loginReward, _balance.fbParameters.likeReward), (_rules.SocialLogin.LoginReward, _rules.SocialLogin.LikeReward));
    }

    [Fact]
    public void The_locations_are_the_balance_locations_in_order_with_their_prefixes_and_the_first_opens_first()
    {
        // The sequences are compared in order, so swapping two locations on one side fails.
        Assert.Equal(_balance.Locations!.Select(l => (l.name, l.prefix)), _rules.Locations.Select(l => ((string?)l.Name, (string?)l.Prefix)));
        Assert.Equal(_balance.newProfileParameters!.FirstLocation, _rules.Locations[0].Name);
        Assert.Equal(_balance.locationsLimitCount, _rules.LocationsLimitCount);
    }

    [Fact]
    public void Each_season_the_server_runs_is_a_balance_event_and_season_whose_avatar_slots_the_server_grants()
    {
        // Checking every item of an empty collection passes, so the seasons must first be shown to
        // exist.
        Assert.NotEmpty(_rules.Seasons);
        Assert.All(_rules.Seasons, season =>
        {
            Assert.Contains(_balance.Events!, e => e.id == season.Key);
            // Fails with a missing key if the balance has the event but no data for its season.
            var slots = _balance.seasonData[season.Key].targetPlayerAvatarIds;
            // Slot keys are turned into numbers to match the server's, so the comparison is by
            // number, not by slot name.
            Assert.Equal(slots.ToDictionary(s => (int)s.Key, s => s.Value), season.Value.TargetPlayerAvatarIds);
        });
    }

    [Fact]
    public void Every_currency_the_server_keeps_is_a_currency_of_the_game()
    {
        // Covers the currencies a player holds as well as those named only in the start cost; the
        // failing name is the message.
        Assert.All(_rules.Currencies.Keys.Concat(_rules.StartCost.Keys), name => Assert.True(Enum.TryParse<CurrencyType>(name, out _), name));
    }

    [Fact]
    public void The_society_world_uses_the_balance_society_rules_icons_avatars_and_regions()
    {
        var (society, players) = (_balance.socialsSocietyConfigs, _balance.socialsPlayerConfigs);
        var rules = _rules.Society;

        Assert.Equal((society.startSocietySize, society.maxOfficers, society.minLevelToAccessSocieties, society.joinLink),
            (rules.StartSocietySize, rules.MaxOfficers, rules.MinLevelToAccessSocieties, (string?)rules.JoinLink));
        Assert.Equal(society.socIcons.Keys, rules.SocIcons);
        Assert.Equal(society.startSocIcons, rules.StartSocIcons);
        Assert.Equal(players.playerAvatars.Keys, rules.PlayerAvatars);
        Assert.Equal(society.regions.Keys, rules.Regions.Keys);
        // The previous check compares region names only; this one compares the contents of each
        // region.
        Assert.All(society.regions, r => Assert.Equal(r.Value, rules.Regions[r.Key]));
        // Each country names its region, and that region must list the country in turn.
        Assert.All(society.countries, c => Assert.Contains(c.Key, society.regions[c.Value]));
        Assert.Equal(7, society.regions.Count);
        // From here on the balance is checked against itself: starting icons and avatars must
        // exist, and the group of each must have settings.
        Assert.Subset(society.socIcons.Keys.ToHashSet(), society.startSocIcons.ToHashSet());
        Assert.All(players.startPlayerAvatars, a => Assert.Contains(a, players.playerAvatars.Keys));
        Assert.All(society.socIcons.Values.Concat(players.playerAvatars.Values), g => Assert.Contains(g, players.iconGroupSettings.Keys));
        // Everything from the first brace to the end must be the placeholder, so the link ends
        // with it and has no other: "abc{0}" passes, "abc{0}x" does not.
        Assert.Equal("{0}", society.joinLink![society.joinLink!.IndexOf('{', StringComparison.Ordinal)..]);
    }

    [Fact]
    public void The_server_pays_each_achievement_tier_what_the_balance_shows_for_it()
    {
        // Writes a tier as target, gold, diamonds, booster and tickets, so target 10 paying 5 gold
        // reads "10:5/0/0/0".
        static string Tiers(IEnumerable<(int Target, int Gold, int Diamonds, int Booster, int Tickets)> tiers) =>
            string.Join(" ", tiers.Select(t => $"{t.Target}:{t.Gold}/{t.Diamonds}/{t.Booster}/{t.Tickets}"));

        var balance = _balance.achievementConfig.Achievements.ToDictionary(
            a => a.ID!,
            a => (a.Criteria!.IsAdditive, Tiers(a.Levels!.Select(l => (l.Target, l.GoldReward, l.DiamondsReward, l.BoosterReward, l.TicketReward)))));
        // The server lists only the rewards a tier has, so a missing one is read as zero, the
        // value the balance holds for it.
        var server = _rules.Achievements.ToDictionary(
            a => a.Key,
            a => (a.Value.IsAdditive, Tiers(a.Value.Tiers.Select(t => (t.Target, t.Rewards.GetValueOrDefault("Gold"), t.Rewards.GetValueOrDefault("Diamonds"), t.Rewards.GetValueOrDefault("BoosterTime"), t.Rewards.GetValueOrDefault("Tickets"))))));

        // Guards against two empty tables, which would also be equal.
        Assert.InRange(balance.Count, 8, 12);
        Assert.Equal(balance, server);
    }
    [Fact]
    public void The_offer_schedule_sells_balance_cards_and_walks_the_balance_personal_offers_with_their_durations_and_shortcuts()
    {
        var schedule = OfferSchedule.Load();
        var cards = _balance.shopData.shopCards;

        Assert.Equal(_balance.personalOffers.ToDictionary(o => o.id!, o => o.durationMinutes), schedule.Personal.DurationMinutes);
        Assert.All(_balance.personalOffers, o => Assert.True(cards.ContainsKey(o.shopCardDataId!), o.shopCardDataId));
        // A node must lead to an offer with a known duration; with the check above, that offer is
        // one of the balance.
        Assert.All(schedule.Personal.Nodes.Values, n => Assert.Contains(n.OfferId, schedule.Personal.DurationMinutes.Keys));
        Assert.Equal(_balance.personalOfferShortcuts.Select(s => (s.priceFrom, s.priceTo, s.personalNodeID)),
            schedule.Personal.Shortcuts.Select(s => (s.PriceFrom, s.PriceTo, (string?)s.PersonalNodeId)));
        // Live-op runs (the win streaks) carry their own data; every shop offer sells a card of the balance.
        Assert.All(schedule.Runs.Where(r => !r.LiveOp), r => Assert.True(cards.ContainsKey(r.Data!.Value<string>("shopCardId")!), r.Type));
        // A card sold for real money needs a purchase entry under its own id.
        Assert.All(cards.Where(c => c.Value.Price.CurrencyType == CurrencyType.InAppCurrency), c => Assert.True(_balance.shopData.iappData.ContainsKey(c.Key), c.Key));
    }

    /// <summary>The server pays the daily rewards and the welcome-back gifts from tables of its own: they are the balance's.</summary>
    [Fact]
    public void The_servers_daily_rewards_and_welcome_back_gifts_are_the_balance_tables()
    {
        // Zero rewards are left out and the custom reward counts as tickets: 100 gold, no diamonds
        // and 2 tickets gives "Gold:100,Tickets:2". The order is fixed, so the server's table must
        // list its rewards in the same order.
        static string Day(RewardParameters r) => string.Join(",", new[] { ("Gold", r.GoldReward), ("Diamonds", r.DiamondsReward), ("Tickets", r.CustomReward) }.Where(p => p.Item2 != 0).Select(p => p.Item1 + ":" + p.Item2));

        Assert.Equal(_balance.DailyRewards!.Select(Day), _rules.DailyRewards.Select(d => string.Join(",", d.Select(p => p.Key + ":" + p.Value))));
        // The balance's time is compared directly with the server's hours, so both must use the
        // same unit.
        Assert.Equal(
            _balance.returnPlayerConfigs.Select(c => c.time + " " + string.Join(",", c.reward!.Select(v => v.CurrencyType + ":" + v.Value))),
            _rules.ReturnPlayer.Select(r => r.Hours + " " + string.Join(",", r.Reward.Select(p => p.Key + ":" + p.Value))));
    }
}
