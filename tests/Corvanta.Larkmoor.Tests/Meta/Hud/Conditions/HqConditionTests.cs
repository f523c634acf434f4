/*
 * Checks what each HUD condition component answers from the player's saved data and the stored
 * offers. The constructor registers one player source and one offer provider with the service
 * locator, and the table then supplies, row by row, a step that fills that state, a factory for
 * the condition and the expected answer. The theory runs the three in that order: state first,
 * then the component, then IsMatch. A separate fact removes the player source and expects a no.
 * xUnit builds a new instance of the class for every case, so state written to these fields by one
 * row does not reach the next.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Cycle;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Conditions;

/// <summary>
/// The conditions that gate the HQ's pop-ups and tutorials, each over a player (and the stored offers) set up for its
/// row: what they answer for the state at hand, and for a record that does not exist.
/// </summary>
public sealed class HqConditionTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the runtime exists before the player source and
    /// the scene objects are built. Keep it first.
    /// </summary>
    private readonly TestRuntime _t = new();
    private readonly CycleWorld.PlayerSource _player = new();
    private readonly OfferDataProvider _offers;
    private readonly SceneObject _conditions = new("Conditions");

    /// <summary>
    /// Both services must be registered before a condition is asked, since conditions are given
    /// only ids and thresholds, never the player or the offers themselves.
    /// </summary>
    public HqConditionTests()
    {
        ServiceLocator.RegisterService(_player);
        _offers = new SceneObject("Offers").AddComponent<OfferDataProvider>();
        ServiceLocator.RegisterService(_offers);
    }

    /// <summary>
    /// Disposing the runtime is the only cleanup here; the services registered in the constructor
    /// are not unregistered one by one.
    /// </summary>
    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Builds a threshold that by default means "at least": Needs(2) fails with one claimed card,
    /// while Needs(0) passes even with no cards. Pass a type to test equality or inequality at the
    /// same number.
    /// </summary>
    private static MemoriesQuantity Needs(int quantity, ConditionType type = ConditionType.GreaterOrEqual) => new() { Quantity = quantity, ConditionType = type };

    /// <summary>
    /// Returns a factory instead of a component, so the static table can describe a condition
    /// before any scene object exists. The component is added only when the test calls the factory;
    /// without a set action its fields keep their defaults.
    /// </summary>
    private static Func<SceneObject, BaseCheckedCondition> C<T>(Action<T>? set = null)
        where T : BaseCheckedCondition, new() => o => o.AddComponent<T>(c => set?.Invoke(c));

    /// <summary>
    /// Appends cards in the order given, and that order matters: the first-card condition answers
    /// false for (not completed, completed) although a later card is completed. The two flags are
    /// independent, so (true, false) counts as completed but not as claimed.
    /// </summary>
    private static void Cards(UserData user, params (bool Completed, bool Claimed)[] cards) =>
        user.patientCards.AddRange(cards.Select(c => new PatientCardSaveData { IsCompleted = c.Completed, isClaimed = c.Claimed }));

    /// <summary>
    /// Adds one opened location whose values tell the rows apart: "bench" is active and "lamp" is
    /// not, and the last decor id differs from the last object id, so a condition reading the wrong
    /// one fails. It returns the record so that a row can change it further, as the "no regular
    /// level" row does by clearing the levels.
    /// </summary>
    private static LocationSaveData Oslo(UserData user)
    {
        var location = new LocationSaveData("Oslo", LocationSaveData.LocationState.Opened)
        {
            hqObjects = [new HQObjectSaveData { id = "bench", isActive = true }, new HQObjectSaveData { id = "lamp", isActive = false }],
            LastActivatedHQDecorID = "plant",
            LastActivatedHQObjectID = "bench",
        };
        // Seven sits on the edge of both comparison rows: greater than 6 holds, less than 7 does
        // not.
        location.level[GameplayMode.Regular] = 7;
        user.locations.Add(location);
        return location;
    }

    /// <summary>
    /// Stores a single offer under its id, replacing any list already there. Hours count from the
    /// moment of the call, so (1, 2) is an offer that has yet to start and (-1, 1) is one in the
    /// middle of its run.
    /// </summary>
    private static void Offer(OfferDataProvider offers, string id, double startHours, double endHours) =>
        offers.offers[id] = [new OfferData { type = id, startTime = DateTimeProvider.CurrentTime.AddHours(startHours), finishTime = DateTimeProvider.CurrentTime.AddHours(endHours) }];

    /// <summary>
    /// Rows come mostly in pairs that differ in one fact, and missing records are not treated
    /// alike. A tutorial with no record counts as complete, an unknown window counts as inactive
    /// and an absent offer as not running, yet an unknown location does not match even
    /// NotAvailable, and an event without a record does not match Inactive. Stamina is not a
    /// minimum: with 6 held, a setting of 5 fails and 6 passes. An empty HQ object list passes even
    /// for an unknown location. Without the running check, an offer that starts in an hour already
    /// counts.
    /// </summary>
    public static TheoryData<string, Action<UserData, OfferDataProvider>, Func<SceneObject, BaseCheckedCondition>, bool> Rows => new()
    {
        // row, state -> condition, answer
        { "claimed cards >= 0 with no cards", (_, _) => { }, C<ClaimedPatientCollectionCheckedCondition>(c => c.PatientCollectionsCount = Needs(0)), true },
        { "claimed cards >= 2 with one claimed", (u, _) => Cards(u, (true, true), (true, false)), C<ClaimedPatientCollectionCheckedCondition>(c => c.PatientCollectionsCount = Needs(2)), false },
        { "completed cards == 2", (u, _) => Cards(u, (true, true), (true, false), (false, false)), C<PatientCollectionCheckedCondition>(c => c.PatientCollectionsCount = Needs(2, ConditionType.Equal)), true },
        { "first card completed", (u, _) => Cards(u, (true, false), (false, false)), C<FirstPatientCollectionCheckedCondition>(), true },
        { "first card not completed", (u, _) => Cards(u, (false, false), (true, false)), C<FirstPatientCollectionCheckedCondition>(), false },
        { "first card without cards", (_, _) => { }, C<FirstPatientCollectionCheckedCondition>(), false },
        { "any season with one", (u, _) => u.seasons["sn_halloween"] = new SeasonSaveData(), C<AnySeasonCheckedCondition>(), true },
        { "any season with none", (_, _) => { }, C<AnySeasonCheckedCondition>(), false },
        { "tracking consent", (_, _) => { }, C<AttCheckedCondition>(), true },
        { "event in its state", (u, _) => u.events.Add(new EventSaveData { id = "token", state = EventState.Active }), C<EventStateCheckedCondition>(c => (c.eventID, c.state) = ("token", EventState.Active)), true },
        { "event in another state", (u, _) => u.events.Add(new EventSaveData { id = "token", state = EventState.Active }), C<EventStateCheckedCondition>(c => (c.eventID, c.state) = ("token", EventState.Inactive)), false },
        { "event without a record", (_, _) => { }, C<EventStateCheckedCondition>(c => (c.eventID, c.state) = ("token", EventState.Inactive)), false },
        { "like used", (u, _) => u.facebook.isLikeUsed = true, C<FaceboocLikeUsedCheckedCondition>(c => c.used = true), true },
        { "login not used", (u, _) => u.facebook.isLoginUsed = true, C<FaceboocLoginUsedCheckedCondition>(c => c.used = false), false },
        { "HQ objects: active and unknown ids pass", (u, _) => Oslo(u), C<HQObjectCheckedCondition>(c => (c.LocationID, c.HQObjectIDs) = ("Oslo", ["bench", "fountain"])), true },
        { "HQ objects: an inactive one fails", (u, _) => Oslo(u), C<HQObjectCheckedCondition>(c => (c.LocationID, c.HQObjectIDs) = ("Oslo", ["bench", "lamp"])), false },
        { "HQ objects: empty list", (_, _) => { }, C<HQObjectCheckedCondition>(c => (c.LocationID, c.HQObjectIDs) = ("Tokyo", [])), true },
        { "HQ objects: unknown location", (_, _) => { }, C<HQObjectCheckedCondition>(c => (c.LocationID, c.HQObjectIDs) = ("Tokyo", ["bench"])), false },
        { "last decor", (u, _) => Oslo(u), C<LastHQObjectCheckedCondition>(c => (c.LocationID, c.HQObjectID) = ("Oslo", "plant")), true },
        { "last object, not decor", (u, _) => Oslo(u), C<LastHQObjectCheckedCondition>(c => (c.LocationID, c.HQObjectID, c.isDecor) = ("Oslo", "bench", false)), true },
        { "last decor of an unknown location", (_, _) => { }, C<LastHQObjectCheckedCondition>(c => (c.LocationID, c.HQObjectID) = ("Tokyo", "")), false },
        { "inverse of nothing", (_, _) => { }, C<InverseCheckedCondition>(c => c.CheckedConditions = []), true },
        { "inverse of a holding condition", (_, _) => { }, o => o.AddComponent<InverseCheckedCondition>(c => c.CheckedConditions = [o.AddComponent<AttCheckedCondition>()]), false },
        { "inverse of a failing condition", (_, _) => { }, o => o.AddComponent<InverseCheckedCondition>(c => c.CheckedConditions = [o.AddComponent<AnySeasonCheckedCondition>()]), true },
        { "nickname changed", (u, _) => u.socialsUserData.nicknameChangeCount = 1, C<IsChangeNickCheckedCondition>(), true },
        { "nickname never changed", (_, _) => { }, C<IsChangeNickCheckedCondition>(), false },
        { "regular level > 6", (u, _) => Oslo(u), C<LocationCurrentLevelCheckedCondition>(c => (c.LocationID, c.levelNeeded, c.conditionType) = ("Oslo", 6, ConditionType.Greater)), true },
        { "regular level < 7", (u, _) => Oslo(u), C<LocationCurrentLevelCheckedCondition>(c => (c.LocationID, c.levelNeeded, c.conditionType) = ("Oslo", 7, ConditionType.Less)), false },
        { "regular level of an unknown location", (_, _) => { }, C<LocationCurrentLevelCheckedCondition>(c => (c.LocationID, c.levelNeeded, c.conditionType) = ("Tokyo", 0, ConditionType.GreaterOrEqual)), false },
        { "no regular level", (u, _) => Oslo(u).level.Clear(), C<LocationCurrentLevelCheckedCondition>(c => (c.LocationID, c.levelNeeded, c.conditionType) = ("Oslo", 0, ConditionType.GreaterOrEqual)), false },
        { "location opened", (u, _) => Oslo(u), C<LocationStateCheckedCondition>(c => (c.LocationID, c.State) = ("Oslo", LocationSaveData.LocationState.Opened)), true },
        { "unknown location not available", (_, _) => { }, C<LocationStateCheckedCondition>(c => (c.LocationID, c.State) = ("Tokyo", LocationSaveData.LocationState.NotAvailable)), false },
        { "memories >= 30 at 30", (u, _) => u.memories.count = 30, C<MemoriesCheckedCondition>(c => c.MemoriesCount = Needs(30)), true },
        { "memories gift index != 2 at 2", (u, _) => u.memories.giftIndex = 2, C<MemoriesGiftCheckedCondition>(c => c.CurrentGift = Needs(2, ConditionType.NotEqual)), false },
        { "offer stored", (_, o) => Offer(o, "piggy", 1, 2), C<OfferRunningCheckedCondition>(c => c.offerID = "piggy"), true },
        { "offer not stored", (_, _) => { }, C<OfferRunningCheckedCondition>(c => c.offerID = "piggy"), false },
        { "offer runs", (_, o) => Offer(o, "piggy", -1, 1), C<OfferRunningCheckedCondition>(c => (c.offerID, c.cheackIsRunning, c.isRunning) = ("piggy", true, true)), true },
        { "offer not yet running", (_, o) => Offer(o, "piggy", 1, 2), C<OfferRunningCheckedCondition>(c => (c.offerID, c.cheackIsRunning, c.isRunning) = ("piggy", true, true)), false },
        { "no offer: not running holds", (_, _) => { }, C<OfferRunningCheckedCondition>(c => (c.offerID, c.cheackIsRunning, c.isRunning) = ("piggy", true, false)), true },
        { "privacy accepted", (u, _) => u.start.isAgreeWithPrivacy = true, C<PrivacyPolicyCheckedCondition>(), true },
        { "privacy not accepted", (_, _) => { }, C<PrivacyPolicyCheckedCondition>(), false },
        { "stamina 5 at 6", (u, _) => u.SetCurrency(CurrencyType.Stamina, 6), C<StaminaCheckedCondition>(c => c.Stamina = 5), false },
        { "stamina 6 at 6", (u, _) => u.SetCurrency(CurrencyType.Stamina, 6), C<StaminaCheckedCondition>(c => c.Stamina = 6), true },
        { "tutorial never started, complete asked", (_, _) => { }, C<TutorialCompleteCheckedCondition>(c => (c.blockID, c.isComplite) = ("hq_start", true)), true },
        { "tutorial started, complete asked", (u, _) => u.tutorialBlocks.Add(new TutorialSaveData("hq_start", false)), C<TutorialCompleteCheckedCondition>(c => (c.blockID, c.isComplite) = ("hq_start", true)), false },
        { "tutorial done, not complete asked", (u, _) => u.tutorialBlocks.Add(new TutorialSaveData("hq_start", true)), C<TutorialCompleteCheckedCondition>(c => (c.blockID, c.isComplite) = ("hq_start", false)), false },
        { "tutorials asked on", (_, _) => { }, C<TutorialsEnablesCheckedCondition>(c => c.isEnable = true), false },
        { "tutorials asked off", (_, _) => { }, C<TutorialsEnablesCheckedCondition>(c => c.isEnable = false), true },
        { "unknown window is not active", (_, _) => { }, C<WindowStateCheckedCondition>(c => (c.windowID, c.isActive) = ("shop", true)), false },
        { "unknown window counts as inactive", (_, _) => { }, C<WindowStateCheckedCondition>(c => (c.windowID, c.isActive) = ("shop", false)), true },
        { "no HQ window queue", (_, _) => { }, C<BlockedHQWindowControlCheckedCondition>(c => c.isBloced = false), false },
    };

    /// <summary>
    /// The rows carry delegates, which xUnit cannot serialize for discovery, so enumeration is put
    /// off until the test runs. The runner therefore lists one theory, and the row text is what
    /// identifies a failing case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows), DisableDiscoveryEnumeration = true)]
    public void Each_condition_answers_for_the_state_at_hand(string row, Action<UserData, OfferDataProvider> state, Func<SceneObject, BaseCheckedCondition> make, bool answer)
    {
        // State goes in before the condition is made, so the answer is right whether a condition
        // reads its data on creation or only in IsMatch.
        state(_player.UserData, _offers);
        var condition = make(_conditions);
        // Comparing inside Assert.True allows the row's name to be the failure message, which
        // Assert.Equal would not accept.
        Assert.True(answer == condition.IsMatch, row);
    }

    /// <summary>
    /// A missing player must give a plain no rather than an exception, because IsMatch is read here
    /// with no guard around it.
    /// </summary>
    [Fact]
    public void Without_player_data_the_player_conditions_do_not_hold()
    {
        // This is the same instance the constructor registered. The offer provider stays
        // registered, so only the player is missing.
        ServiceLocator.UnregisterService(_player);
        // The memories condition asks for at least 0, which any count from zero up would satisfy,
        // so its false answer comes from the missing player and not from a threshold. The tutorial
        // condition likewise names a block with no record, the case that passes in the table when
        // completion is asked.
        Func<SceneObject, BaseCheckedCondition>[] conditions =
        [
            C<StaminaCheckedCondition>(), C<PrivacyPolicyCheckedCondition>(), C<MemoriesCheckedCondition>(c => c.MemoriesCount = Needs(0)),
            C<TutorialCompleteCheckedCondition>(c => c.blockID = "hq_start"), C<FaceboocLikeUsedCheckedCondition>(),
            C<LocationStateCheckedCondition>(c => c.LocationID = "Oslo"),
        ];

        // Select is lazy, so each condition is created just before it is checked, all on the same
        // scene object. Assert.All goes through the whole list before failing, and the type name
        // shows which conditions held.
        Assert.All(conditions.Select(make => make(_conditions)), c => Assert.False(c.IsMatch, c.GetType().Name));
    }
}
