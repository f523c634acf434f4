/*
 * Checks the HUD conditions that depend on several services at once, using small fakes gathered in
 * a nested World. World registers the player, the player id, the balance, the offers, the reward
 * watcher, the society and the level loader; each table row then changes just the part its
 * condition reads. The theory applies that change, creates the condition and compares IsMatch with
 * the expected answer. The closing fact unregisters the services again and expects conditions to
 * answer no without them.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Conditions;

/// <summary>
/// The HQ conditions that read services besides the player (the balance, the stored offers, the reward watcher, the
/// society, the level loader, the links), each over fakes set up for its row, and for the records that do not exist.
/// </summary>
public sealed class HqServiceConditionTests : IDisposable
{
    /// <summary>
    /// Shared by the fake id provider and the society rows: a member entry is the player's own only
    /// if it carries this id.
    /// </summary>
    private const string Me = "p-me";

    /// <summary>
    /// Must stay above the World field, whose constructor already creates scene objects and
    /// registers services; initializers run from top to bottom.
    /// </summary>
    private readonly TestRuntime _t = new();
    private readonly World _world = new();
    private readonly SceneObject _conditions = new("Conditions");

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Defers creation of the component until the test supplies the scene object, which happens
    /// after the row's state is applied. With no set action the condition is asked with its default
    /// fields.
    /// </summary>
    private static Func<SceneObject, BaseCheckedCondition> C<T>(Action<T>? set = null)
        where T : BaseCheckedCondition, new() => o => o.AddComponent<T>(c => set?.Invoke(c));

    /// <summary>
    /// Gives the player one opened location at the stated regular level. The society rows measure
    /// it against the minimum of 10 set in World: level 10 is enough and level 9 is not, and with
    /// no location at all the answer is no.
    /// </summary>
    private static void Level(UserData user, int regular)
    {
        var location = new LocationSaveData("SanFrancisco", LocationSaveData.LocationState.Opened);
        location.level[GameplayMode.Regular] = regular;
        user.locations.Add(location);
    }

    /// <summary>
    /// Writes into the balance that World has already supplied, hence the null-forgiving operator.
    /// Zero cards gives an empty list rather than null, which separates "season without
    /// collections" from "season the table does not hold".
    /// </summary>
    private static void Season(World w, string id, int cards) =>
        w.Balance.Balance!.seasonData[id] = new SeasonData { patientCollections = Enumerable.Range(0, cards).Select(_ => new SeasonPatientCardData()).ToList() };

    /// <summary>
    /// Replaces the society held by the fake with one made of exactly these members. The player
    /// belongs to it only when a row lists Me.
    /// </summary>
    private static void Society(World w, params (string Player, MemberRole Role)[] members) =>
        w.Society.Held = new SocietySaveData { id = "s1", members = members.Select(m => new MemberSaveData { playerId = m.Player, role = m.Role }).ToList() };

    /// <summary>
    /// A null json leaves customData null, while a json without a "data" entry still gives a
    /// wrapper; the two reach different gaps in the lookup and both must end in no. Start and
    /// finish times are not set, as these rows turn only on the card id.
    /// </summary>
    private static void Offer(World w, string id, string? json) =>
        w.Offers.offers[id] = [new OfferData { type = id, customData = json is null ? null : new JsonWrapper(json) }];

    /// <summary>
    /// Rows that skip this call leave the loader without a level from the test, which is the
    /// "without a loaded level" case.
    /// </summary>
    private static void Loaded(World w, int illnessLevel) => w.Loader.LevelLoaderData = new LevelLoaderData { illnessLevel = illnessLevel };

    /// <summary>
    /// Takes the comparison explicitly, because the illness rows use the same quantity with
    /// different comparisons to pin down the exact number compared.
    /// </summary>
    private static ItemQuantity Illness(int quantity, ConditionType type) => new() { Quantity = quantity, ConditionType = type };

    /// <summary>
    /// Several rows fix details that are easy to break. The loaded illness level is compared one
    /// higher than stored: 2 equals 3 and is not greater than 3. A season needs both a player
    /// record and a table entry with at least one collection. Society access ends once the player
    /// has a society id, even at level 12. The rank condition looks for the player's own entry, so
    /// another member with the wanted role does not help. Join news may come from the watcher or
    /// from the society's greeting flag, and either is enough.
    /// </summary>
    public static TheoryData<string, Action<World>, Func<SceneObject, BaseCheckedCondition>, bool> Rows => new()
    {
        // row, state -> condition, answer
        { "no link offered: None", _ => { }, C<ActiveDeepLinkCheckedCondition>(c => c.linkType = DeepLinkControl.LinkType.None), true },
        { "no link offered: not Shop", _ => { }, C<ActiveDeepLinkCheckedCondition>(c => c.linkType = DeepLinkControl.LinkType.Shop), false },
        { "a season with collections", w => { Season(w, "sn_halloween", 2); w.Player.UserData.seasons["sn_halloween"] = new SeasonSaveData(); }, C<AnySeasonPatientCollectionAvalibleCheckedCondition>(), true },
        { "a season without collections", w => { Season(w, "sn_halloween", 0); w.Player.UserData.seasons["sn_halloween"] = new SeasonSaveData(); }, C<AnySeasonPatientCollectionAvalibleCheckedCondition>(), false },
        { "a season the table does not hold", w => { Season(w, "sn_halloween", 2); w.Player.UserData.seasons["sn_winter"] = new SeasonSaveData(); }, C<AnySeasonPatientCollectionAvalibleCheckedCondition>(), false },
        { "no season record", w => Season(w, "sn_halloween", 2), C<AnySeasonPatientCollectionAvalibleCheckedCondition>(), false },
        { "society: at the level, in none", w => Level(w.Player.UserData, 10), C<AvailableSocietyCheckedCondition>(), true },
        { "society: below the level", w => Level(w.Player.UserData, 9), C<AvailableSocietyCheckedCondition>(), false },
        { "society: already a member", w => { Level(w.Player.UserData, 12); w.Player.UserData.socialsUserData.societyId = "s1"; }, C<AvailableSocietyCheckedCondition>(), false },
        { "society: no location", _ => { }, C<AvailableSocietyCheckedCondition>(), false },
        { "illness level 2 counts as 3", w => Loaded(w, 2), C<IllnessLevelCheckedCondition>(c => c.illnessNeeded = Illness(3, ConditionType.Equal)), true },
        { "illness level 2 is not above 3", w => Loaded(w, 2), C<IllnessLevelCheckedCondition>(c => c.illnessNeeded = Illness(3, ConditionType.Greater)), false },
        { "illness without a loaded level", _ => { }, C<IllnessLevelCheckedCondition>(c => c.illnessNeeded = Illness(0, ConditionType.GreaterOrEqual)), false },
        { "offer sells the card", w => Offer(w, "sale", """{"data":{"shopCardId":"pack_1"}}"""), C<LiveopOfferCardCheckedCondition>(c => (c.offerId, c.cardId) = ("sale", "pack_1")), true },
        { "offer sells another card", w => Offer(w, "sale", """{"data":{"shopCardId":"pack_2"}}"""), C<LiveopOfferCardCheckedCondition>(c => (c.offerId, c.cardId) = ("sale", "pack_1")), false },
        { "offer without custom data", w => Offer(w, "sale", null), C<LiveopOfferCardCheckedCondition>(c => (c.offerId, c.cardId) = ("sale", string.Empty)), false },
        { "offer without a data entry", w => Offer(w, "sale", """{"other":1}"""), C<LiveopOfferCardCheckedCondition>(c => (c.offerId, c.cardId) = ("sale", string.Empty)), false },
        { "no offer stored", _ => { }, C<LiveopOfferCardCheckedCondition>(c => (c.offerId, c.cardId) = ("sale", string.Empty)), false },
        { "join link shows its pop-ups", _ => JoinSocietyDeepLinkHandler.NeedShowInfoPopup = true, C<NeedShowJoinRequestByLinkCheckedCondition>(), true },
        { "join link quiet", _ => { }, C<NeedShowJoinRequestByLinkCheckedCondition>(), false },
        { "accepted join request being paid", w => w.Watcher.Set(join: true), C<NeedShowJoinRequestCheckedCondition>(), true },
        { "society greets a new member", w => w.Society.NeedToShowJoinPopup = true, C<NeedShowJoinRequestCheckedCondition>(), true },
        { "no join news", w => w.Watcher.Set(join: false), C<NeedShowJoinRequestCheckedCondition>(), false },
        { "kick being handed out", w => w.Watcher.Set(join: false), C<NeedShowSocietyKickWindowCheckedCondition>(), true },
        { "no kick", w => w.Watcher.Set(join: true), C<NeedShowSocietyKickWindowCheckedCondition>(), false },
        { "officer among officers and leaders", w => Society(w, ("p-other", MemberRole.Leader), (Me, MemberRole.Officer)), C<SocietyRankCheckedCondition>(c => c.roles = [MemberRole.Officer, MemberRole.Leader]), true },
        { "ordinary member is no leader", w => Society(w, ("p-other", MemberRole.Leader), (Me, MemberRole.Ordinal)), C<SocietyRankCheckedCondition>(c => c.roles = [MemberRole.Leader]), false },
        { "not among the members", w => Society(w, ("p-other", MemberRole.Ordinal)), C<SocietyRankCheckedCondition>(c => c.roles = [MemberRole.Ordinal]), false },
        { "no society held", _ => { }, C<SocietyRankCheckedCondition>(c => c.roles = [MemberRole.Ordinal]), false },
    };

    /// <summary>
    /// Delegates in the rows cannot be serialized by xUnit, so the rows are read at run time and
    /// not during discovery.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows), DisableDiscoveryEnumeration = true)]
    public void Each_condition_answers_for_the_state_at_hand(string row, Action<World> state, Func<SceneObject, BaseCheckedCondition> make, bool answer)
    {
        // The world is filled before the condition exists, so a value read on creation is the
        // row's value too.
        state(_world);
        var condition = make(_conditions);
        // The row text becomes the failure message, the only sign of which case went wrong.
        Assert.True(answer == condition.IsMatch, row);
    }

    /// <summary>
    /// Each condition has to cope with an absent service by answering no; an exception from any of
    /// them would fail the test as well.
    /// </summary>
    [Fact]
    public void Without_their_services_the_service_conditions_do_not_hold()
    {
        // Either of these two settings would satisfy the join-request condition while its service
        // is registered, so a false answer afterwards shows that the service itself was not found.
        _world.Watcher.Set(join: true);
        _world.Society.NeedToShowJoinPopup = true;
        // The player id provider is left registered on purpose of scope: the loop removes just the
        // services named here.
        foreach (var service in new object[] { _world.Player, _world.Balance, _world.Offers, _world.Watcher, _world.Society, _world.Loader })
        {
            ServiceLocator.UnregisterService(service);
        }

        // At least 0 is the loosest illness requirement, so the threshold cannot be what makes
        // that condition fail. The rank condition is given a role for the same reason: its list is
        // not empty.
        Func<SceneObject, BaseCheckedCondition>[] conditions =
        [
            C<AnySeasonPatientCollectionAvalibleCheckedCondition>(), C<AvailableSocietyCheckedCondition>(),
            C<IllnessLevelCheckedCondition>(c => c.illnessNeeded = Illness(0, ConditionType.GreaterOrEqual)),
            C<LiveopOfferCardCheckedCondition>(), C<NeedShowJoinRequestCheckedCondition>(), C<NeedShowSocietyKickWindowCheckedCondition>(),
            C<SocietyRankCheckedCondition>(c => c.roles = [MemberRole.Ordinal]),
        ];

        // Conditions are created one at a time as the sequence is read, after the services are
        // gone. All failures are collected, each named by its type.
        Assert.All(conditions.Select(make => make(_conditions)), c => Assert.False(c.IsMatch, c.GetType().Name));
    }

    /// <summary>The services the conditions read, registered once each.</summary>
    public sealed class World
    {
        /// <summary>
        /// The player and its id are registered before any component is added, so a component that
        /// looks for them while waking can find them. The five components come next and pass
        /// through Register, because some may already have registered themselves.
        /// </summary>
        public World()
        {
            ServiceLocator.RegisterService(Player);
            ServiceLocator.RegisterService(new PlayerId());
            // The balance data is supplied in the setup callback, so the provider is filled by the
            // time AddComponent returns. The minimum level of 10 is the boundary that the society
            // rows test from both sides.
            Balance = new SceneObject("Balance").AddComponent<ReadyBalance>(b => b.Use(new BalanceData { socialsSocietyConfigs = new SocialsSocietyConfig { minLevelToAccessSocieties = 10 } }));
            Offers = new SceneObject("Offers").AddComponent<OfferDataProvider>();
            Watcher = new SceneObject("Watcher").AddComponent<PendingNotices>();
            Society = new SceneObject("Society").AddComponent<HeldSociety>();
            Loader = new SceneObject("Loader").AddComponent<LevelLoader>();
            foreach (var service in new object[] { Balance, Offers, Watcher, Society, Loader })
            {
                Register(service);
            }
        }

        public PlayerSource Player { get; } = new();

        public ReadyBalance Balance { get; }

        public OfferDataProvider Offers { get; }

        public PendingNotices Watcher { get; }

        public HeldSociety Society { get; }

        public LevelLoader Loader { get; }

        // Components that register themselves as they wake are not registered twice.
        private static void Register(object service)
        {
            // The arms match base types, so the derived fakes are looked up under the provider
            // type they stand for. LevelLoader is the fallback arm: a further service added to the
            // constructor's loop needs its own arm, or it would be checked against the loader's
            // registration. The cast to object gives the arms a common type.
            var registered = service switch
            {
                BalanceDataProvider => ServiceLocator.GetService<BalanceDataProvider>(),
                OfferDataProvider => ServiceLocator.GetService<OfferDataProvider>(),
                ServerRewardWatcher => ServiceLocator.GetService<ServerRewardWatcher>(),
                SocietyDataProvider => ServiceLocator.GetService<SocietyDataProvider>(),
                _ => (object?)ServiceLocator.GetService<LevelLoader>(),
            };
            // An existing registration is kept as it is; only a service that nobody has registered
            // yet is added.
            if (registered is null)
            {
                ServiceLocator.RegisterService(service);
            }
        }
    }

    /// <summary>A reward watcher processing one join-request or one kick notice.</summary>
    public sealed class PendingNotices : ServerRewardWatcher
    {
        /// <summary>
        /// Clears both collections first, so exactly one of them holds a notice afterwards. That is
        /// why Set(join: false) serves both as "no join news" and as "kick being handed out".
        /// </summary>
        public void Set(bool join)
        {
            inProcessJoinRequestRewards.Clear();
            inProcessKickRewards.Clear();
            (join ? inProcessJoinRequestRewards : inProcessKickRewards).Add("notice");
        }
    }

    /// <summary>A society provider holding the society the test gives it.</summary>
    public sealed class HeldSociety : SocietyDataProvider
    {
        /// <summary>
        /// Null until a row sets it, which is the "no society held" case.
        /// </summary>
        public SocietySaveData? Held { get; set; }

        /// <summary>
        /// Reads Held on every access, so a society assigned after the component was created is
        /// seen at once.
        /// </summary>
        public override SocietySaveData? CurrentData => Held;
    }

    /// <summary>
    /// A player source that is ready from the start, so conditions never meet a player still
    /// loading in these tests.
    /// </summary>
    public sealed class PlayerSource : IUserDataSource
    {
        public bool IsInitialized => true;

        /// <summary>
        /// One instance for the life of the source: rows change it in place, and conditions reading
        /// through the interface see the same object.
        /// </summary>
        public UserData UserData { get; } = new();

        /// <summary>
        /// The interface allows null, while the public property does not, so rows can write to the
        /// player without null checks.
        /// </summary>
        UserData? IUserDataSource.UserData => UserData;
    }

    /// <summary>
    /// Lets a test hand over balance data directly and mark the provider as initialized, with no
    /// loading step.
    /// </summary>
    public sealed class ReadyBalance : BalanceDataProvider
    {
        /// <summary>
        /// The data is assigned before initialization is finished, so anything that finishing sets
        /// off finds the balance in place.
        /// </summary>
        public void Use(BalanceData data)
        {
            CurrentData = data;
            FinishInitialization();
        }
    }

    /// <summary>
    /// Ties the current player to Me, the id that the society rows put in their member lists.
    /// </summary>
    private sealed class PlayerId : IPlayerIDProvider
    {
        public string? ID => Me;
    }
}
