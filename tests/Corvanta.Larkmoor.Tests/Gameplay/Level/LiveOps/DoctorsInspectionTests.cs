/*
 * Tests the doctors' inspection from its plain rules up to a running level. CountsIn and
 * InspectedIllness are called directly with values, while the level tests call Level to register
 * the offer, its metadata and the player, then step a few frames so that the inspection can start.
 * Patient visuals made by Marker are told of an illness through OnIllnesUpdate and show or hide
 * their badge. The order of these calls matters, since an illness reported before the start is
 * treated differently.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Server.Analytics;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.LiveOps;

public sealed class DoctorsInspectionTests : IDisposable
{
    private readonly TestRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The first two rows count. Each later row changes one value of the first, so every condition
    /// is shown to be enough on its own to switch the inspection off.
    /// </summary>
    public static TheoryData<GameplayMode, bool, EventState?, bool, bool> Cases => new()
    {
        { GameplayMode.Regular, true, EventState.Active, true, true },
        { GameplayMode.Continuous, true, EventState.Deactivating, true, true },
        { GameplayMode.ExtraChallenge, true, EventState.Active, true, false },
        { GameplayMode.SurvivalTournament, true, EventState.Active, true, false },
        { GameplayMode.Regular, false, EventState.Active, true, false },
        { GameplayMode.Regular, true, null, true, false },
        { GameplayMode.Regular, true, EventState.Inactive, true, false },
        { GameplayMode.Regular, true, EventState.Active, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_inspection_counts_only_in_ordinary_levels_while_its_offer_runs_and_its_event_is_live(
        GameplayMode mode, bool offered, EventState? state, bool running, bool counts)
    {
        // An offer that is not running ended one day after the earliest possible date, so it is
        // long over; without an offer the rule gets null.
        var offer = offered ? new OfferData { startTime = DateTime.MinValue, finishTime = running ? DateTime.MaxValue : DateTime.MinValue.AddDays(1) } : null;
        // A null state stands for a player with no record of the event, which is a different case
        // from a record that is Inactive.
        var record = state is { } s ? new EventSaveData { id = DoctorsInspectionsGameplayDataProvider.LiveOpId, state = s } : null;

        Assert.Equal(counts, DoctorsInspectionsGameplayDataProvider.CountsIn(mode, offer, record));
    }

    [Theory]
    [InlineData(IllnessColor.green, "cold")]
    [InlineData(IllnessColor.orange, "heart")]
    [InlineData(IllnessColor.purple, "")]
    public void The_inspected_illness_is_the_first_of_the_table_in_its_order_with_the_colour(IllnessColor color, string id)
    {
        // Two entries are green, and "cold" wins because it comes before "flu". No entry is
        // purple, which gives an empty id, as does a missing table.
        var table = new SerializableDictionary<string, IllnessData>
        {
            ["heart"] = new() { color = IllnessColor.orange },
            ["cold"] = new() { color = IllnessColor.green },
            ["flu"] = new() { color = IllnessColor.green },
        };

        Assert.Equal(id, DoctorsInspectionsGameplayDataProvider.InspectedIllness(table, color));
        Assert.Equal(string.Empty, DoctorsInspectionsGameplayDataProvider.InspectedIllness(null, color));
    }

    [Fact]
    public void Outside_a_level_the_inspection_is_off_and_the_badge_is_hidden()
    {
        var badge = new Corvanta.Engine.SceneObject("Badge");
        var visual = new Corvanta.Engine.SceneObject("Patient").AddComponent<DoctorsInspectionWaitingVisual>(v => v.visual = badge);

        // The test never hides the badge itself, so its being hidden afterwards has to come from
        // this update.
        visual.OnIllnesUpdate(new Illness { id = "heart" });

        Assert.False(DoctorsInspectionsGameplayDataProvider.IsActive);
        Assert.False(badge.ActiveSelf);
    }

    private const string Run = "run-7";

    private static readonly Illness _heart = new("heart");
    /// <summary>
    /// Has the same id as _heart and differs only in the tag, so a different outcome is due to the
    /// tag.
    /// </summary>
    private static readonly Illness _contagiousHeart = new("heart", Illness.Tags.Contagious);

    /// <summary>A running inspection offer (with metadata of <paramref name="color"/>, or none), an active player, and the level.</summary>
    private InspectionLevel Level(string? color = "orange", GameplayMode mode = GameplayMode.Regular)
    {
        var offers = new SceneObject("Offers").AddComponent<OfferDataProvider>();
        // Without a colour the whole data object is left out, so the offer runs but has no
        // metadata.
        var data = color is null ? "{\"liveopType\":\"wins_inspection\"}" : "{\"liveopType\":\"wins_inspection\",\"data\":{\"illnessColor\":\"" + color + "\"}}";
        // The identifier is the same run that the player's record is activated with below, which
        // ties the saved points to this offer.
        offers.ApplyAndSaveNewData(DoctorsInspectionsGameplayDataProvider.LiveOpId, new OfferData
        {
            type = DoctorsInspectionsGameplayDataProvider.LiveOpId,
            identifier = Run,
            startTime = DateTime.MinValue,
            finishTime = DateTime.MaxValue,
            customData = new JsonWrapper(data),
        });
        ServiceLocator.RegisterService(offers);
        var metaData = new SceneObject("Meta").AddComponent<OffersMetaDataProvider>(p => p.offerDataProvider = offers);
        metaData.Initialize();
        ServiceLocator.RegisterService(metaData);
        var player = new UserData();
        // These two numbers come back as OldTarget and OldPoints once the level has started.
        InspectionLevel.Activate(player, Run, target: 2, points: 11);
        var user = new SceneObject("User").AddComponent<AnalyticsWorld.LoadedUserData>();
        user.Use(player);
        ServiceLocator.RegisterService(user);
        // Created last, when the offers, their metadata and the user are all registered.
        return new InspectionLevel(mode);
    }

    private static (DoctorsInspectionWaitingVisual Visual, SceneObject Badge) Marker()
    {
        var badge = new SceneObject("Badge");
        // Starts hidden, so an active badge can only mean that the visual marked its patient.
        badge.SetActive(false);
        return (new SceneObject("Patient").AddComponent<DoctorsInspectionWaitingVisual>(v => v.visual = badge), badge);
    }

    [Fact]
    public void A_marked_patient_keeps_its_badge_when_it_turns_contagious_and_a_tagged_look_seen_before_the_start_never_gets_one()
    {
        var (marked, markedBadge) = Marker();
        var (tagged, taggedBadge) = Marker();
        // Reported before there is a level, so the inspection is not active yet and the patient
        // gets no mark.
        tagged.OnIllnesUpdate(_contagiousHeart);
        var level = Level();
        _runtime.Step(3);
        Assert.Equal("heart", level.Provider.IllnessID);

        marked.OnIllnesUpdate(_heart);
        // The tag arrives after the mark and does not remove it, whereas the other patient has had
        // the tag from the start and stays unmarked.
        marked.OnIllnesUpdate(_contagiousHeart);
        tagged.OnIllnesUpdate(_contagiousHeart);

        Assert.True(markedBadge.ActiveSelf);
        Assert.False(taggedBadge.ActiveSelf);
    }

    [Theory]
    [InlineData("green", "eyes")]
    [InlineData("purple", "lungs")]
    [InlineData(null, "")]
    public void The_level_inspects_the_first_illness_of_its_location_in_the_colour_and_takes_the_points_before_it_even_without_metadata(string? color, string illness)
    {
        var level = Level(color);
        var (visual, badge) = Marker();

        _runtime.Step(3);
        // "heart" is not the inspected illness in any of these rows, so the badge has to stay
        // hidden although the inspection is active.
        visual.OnIllnesUpdate(_heart);

        Assert.True(DoctorsInspectionsGameplayDataProvider.IsActive);
        Assert.Equal(illness, level.Provider.IllnessID);
        // Points, target and run come from the player's record, so they are there even when the
        // offer has no colour and the illness id is empty.
        Assert.Equal((11, 2, Run), (level.Provider.OldPoints, level.Provider.OldTarget, level.Provider.LiveopSaveData?.lastIdentifier));
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_level_switches_the_inspection_off_until_the_next_level_and_hides_the_badges()
    {
        var level = Level();
        var (visual, badge) = Marker();
        _runtime.Step(3);
        visual.OnIllnesUpdate(_heart);
        Assert.True(badge.ActiveSelf);

        level.Loader.Unload();
        // Ready after Unload, with no new level, must not bring the inspection back, and the
        // illness that was marked before no longer earns a badge.
        level.Loader.Ready();
        visual.OnIllnesUpdate(_heart);

        Assert.False(DoctorsInspectionsGameplayDataProvider.IsActive);
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void An_extra_challenge_level_never_activates_it_while_the_run_is_live()
    {
        // Offer, metadata and player record are the same as in the tests where the inspection
        // starts, so the mode alone keeps it off.
        var level = Level(mode: GameplayMode.ExtraChallenge);

        _runtime.Step(3);
        // A further Ready gives the inspection a second chance to start, which it must not take.
        level.Loader.Ready();

        Assert.False(DoctorsInspectionsGameplayDataProvider.IsActive);
        Assert.Equal(string.Empty, level.Provider.IllnessID);
    }

    [Fact]
    public void The_badge_pops_from_nothing_past_its_size_and_settles_at_it()
    {
        // Samples the animation at 0, 0.1 and so on up to 1. The largest sample has to lie 5 to 25
        // percent above full size, which proves the overshoot before the badge settles at 1.
        var sizes = Enumerable.Range(0, 11).Select(i => InspectionBadge.PopScale(i / 10f)).ToList();

        Assert.Equal(0f, sizes[0], 4);
        Assert.Equal(1f, sizes[^1], 4);
        Assert.InRange(sizes.Max(), 1.05f, 1.25f);
    }
}
