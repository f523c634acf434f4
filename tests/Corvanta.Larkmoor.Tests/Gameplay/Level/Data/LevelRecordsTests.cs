/*
 * Pins down the small rules inside the level records: appear chances, keys earned, which looks
 * suit an illness, config lookup, boosters, win conditions and text forms. The tests build records
 * directly and call one rule at a time, with no running level. Most rules are given as rows of
 * inputs and expected values, so the rows are the place to look up an edge case before changing a
 * record.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Data;

public sealed class LevelRecordsTests
{
    /// <summary>
    /// The base chance of 10 applies at level 5 and grows by 2 per level, so level 7 gives 10 + 2 ×
    /// 2 = 14. An endless-only look ignores the level and counts from the key plus one: key 4 is
    /// the fifth step and gives 10, key 3 still gives 0. Key -1 means no endless run. In the last
    /// two rows an ordinary look with an endless key gives 2 × level, without the base and below
    /// the minimum level.
    /// </summary>
    [Theory]
    [InlineData(false, 3, -1, 0)]
    [InlineData(false, 5, -1, 10)]
    [InlineData(false, 7, -1, 14)]
    [InlineData(true, 7, -1, 0)]
    [InlineData(true, 1, 3, 0)]
    [InlineData(true, 1, 4, 10)]
    [InlineData(true, 1, 6, 14)]
    [InlineData(false, 1, 2, 2)]
    [InlineData(false, 2, 0, 4)]
    public void Appear_chance_by_level_and_endless_key(bool endlessOnly, int level, int endlessKey, int chance)
    {
        var settings = new PatientAppearSettings { id = "p_x", minAppearLevel = 5, baseChance = 10, chanceIncreaseByLevel = 2, endlessOnly = endlessOnly };

        Assert.Equal(chance, settings.GetChance(level, endlessKey));
    }

    [Fact]
    public void An_endless_only_look_from_key_one_appears_at_the_first_key()
    {
        var settings = new PatientAppearSettings { minAppearLevel = 1, baseChance = 10, chanceIncreaseByLevel = 2, endlessOnly = true };

        // Key 0 counts as step 1, which already meets the minimum of 1, so the base chance applies
        // with no increase.
        Assert.Equal(10, settings.GetChance(1, 0));
    }

    /// <summary>
    /// Regular levels give one key fewer than stars, with no lower bound: 3 stars give 2 and 0
    /// stars give -1. Continuous gives the star count itself, four other modes give 0 whatever the
    /// stars, and a mode outside the handled ones reads N/A.
    /// </summary>
    [Theory]
    [InlineData(GameplayMode.Regular, 3, "2")]
    [InlineData(GameplayMode.Regular, 0, "-1")]
    [InlineData(GameplayMode.Continuous, 3, "3")]
    [InlineData(GameplayMode.ExtraChallenge, 3, "0")]
    [InlineData(GameplayMode.SurvivalTournament, 1, "0")]
    [InlineData(GameplayMode.TowerOfFortune, 2, "0")]
    [InlineData(GameplayMode.Endurance, 2, "0")]
    [InlineData((GameplayMode)17, 2, "N/A")]
    public void Keys_earned_by_mode(GameplayMode mode, int stars, string keys)
    {
        var result = new GameplayFinishedResult { SelectedLevel = new LevelIdentifier("SanFrancisco", 4, mode), TargetsAchieved = stars };

        Assert.Equal(keys, result.GetLogKeysNumber());
    }

    [Fact]
    public void A_result_without_a_level_has_no_keys_and_reads_as_text()
    {
        var result = new GameplayFinishedResult { IsWon = true, GoldReward = 120, TargetsAchieved = 2, PatientsHealed = 9, PatientsTotal = 11 };

        // Without a selected level there is no mode to judge by, so the answer is N/A even with
        // two stars.
        Assert.Equal("N/A", result.GetLogKeysNumber());
        Assert.Equal("win, 120 coins, 2 stars, patients healed:9 / 11", result.ToString());
        Assert.StartsWith("fail,", new GameplayFinishedResult().ToString(), StringComparison.Ordinal);
        // IsEndless follows the goal type, so it works without a selected level.
        Assert.True(new GameplayFinishedResult { goalType = LevelScenario.GoalTypes.Continuous }.IsEndless);
    }

    /// <summary>
    /// A letter c somewhere in the id is not enough: the three refused looks contain one as well.
    /// What counts is its place within the part after the first underscore.
    /// </summary>
    [Theory]
    [InlineData("p_mwcc_tom", true)]
    [InlineData("p_fcm_ann", true)]
    [InlineData("p_mwac_tom", false)]
    [InlineData("p_c_ann", false)]
    [InlineData("pchild", false)]
    public void A_pediatric_patient_takes_only_child_looks(string look, bool fits)
    {
        var patient = new PatientConfig { illness = new Illness("cough", Illness.Tags.Pediatrician) };

        Assert.Equal(fits, patient.IsCharIdCompatibleWithIllness(look));
    }

    [Fact]
    public void Hydrotherapy_refuses_only_its_one_excluded_look_whether_tagged_or_ordered()
    {
        var tagged = new PatientConfig { illness = new Illness("back", Illness.Tags.Hydrotherapy) };
        // The treatment counts when it is only an order's argument, with no tag on the illness.
        // The plain patient below shows that the look is refused for the treatment and not in
        // general.
        var ordered = new PatientConfig { illness = new Illness("back"), orders = [new Order(Order.Class.SR, "hydrotherapy")] };
        var plain = new PatientConfig { illness = new Illness("back") };

        Assert.False(tagged.IsCharIdCompatibleWithIllness(PatientConfig.NoHydrotherapyLook));
        Assert.False(ordered.IsCharIdCompatibleWithIllness(PatientConfig.NoHydrotherapyLook));
        Assert.True(ordered.IsCharIdCompatibleWithIllness("p_mwcc_tom"));
        Assert.True(plain.IsCharIdCompatibleWithIllness(PatientConfig.NoHydrotherapyLook));
    }

    /// <summary>
    /// The rank of a tag decides, not its place in the array: Contagious wins although Pediatrician
    /// is listed first, and Hydrotherapy gives way to BloodDonation and Pediatrician but beats
    /// Massage_room. Tags without a look of their own, as in the last row, fall back to the illness
    /// id.
    /// </summary>
    public static TheoryData<Illness.Tags[], string> VisualIds => new()
    {
        { [Illness.Tags.Pediatrician, Illness.Tags.Contagious], "contagious" },
        { [Illness.Tags.Consultation, Illness.Tags.BloodDonation], "unknown" },
        { [Illness.Tags.Unknown], "unknown" },
        { [Illness.Tags.Hydrotherapy, Illness.Tags.BloodDonation], "blood_donation" },
        { [Illness.Tags.Hydrotherapy, Illness.Tags.Pediatrician], "pediatrician" },
        { [Illness.Tags.Massage_room, Illness.Tags.Hydrotherapy], "hydrotherapy" },
        { [Illness.Tags.Massage_room], "Massage_room" },
        { [Illness.Tags.Event, Illness.Tags.AfterSurgery], "flu" },
    };

    [Theory]
    [MemberData(nameof(VisualIds))]
    public void The_illness_look_id_follows_the_first_matching_tag(Illness.Tags[] tags, string visual)
    {
        Assert.Equal(visual, new Illness("flu", tags).GetVisualId());
    }

    [Fact]
    public void Tags_are_made_ready_once_per_setup_and_change_at_run_time()
    {
        var illness = new Illness { id = "flu" };

        // The tag list starts as null. Asking for a tag creates it, so the call is not free of
        // side effects.
        Assert.False(illness.HasTag(Illness.Tags.Contagious));
        Assert.NotNull(illness.tags);
        illness.AddTag(Illness.Tags.Contagious);
        // Added twice and removed once, the tag is still there: duplicates are kept and a removal
        // takes out a single entry.
        illness.AddTag(Illness.Tags.Contagious);
        illness.RemoveTag(Illness.Tags.Contagious);
        Assert.True(illness.HasTag(Illness.Tags.Contagious));

        // Setting up the patient sets up its illness too, and leaves the remaining tag in place.
        new PatientConfig { illness = illness }.Setup();
        Assert.True(illness.inited);
        Assert.Equal([Illness.Tags.Contagious], illness.tags);
    }

    [Fact]
    public void Configs_are_found_by_first_match_and_seen_configs_fall_back_to_them()
    {
        var data = new LevelData
        {
            configs = [new Config { id = "bed", upgradeLevel = 2 }, new Config { id = "bed", upgradeLevel = 5 }, new Config { id = "xray", upgradeLevel = 1 }],
            seenConfigs = { ["xray"] = new Config { id = "xray", upgradeLevel = 0 } },
        };
        data.AddAdditionalPatienceConfig(GameplayConstants.config_additional_patience, 4.5f);

        // Two rows share the id bed; the first, at level 2, wins over the one at 5. Ids are
        // case-sensitive, so Bed finds nothing.
        Assert.Equal(2, data.GetConfig("bed")!.upgradeLevel);
        Assert.Null(data.GetConfig("Bed"));
        // The seen row wins where there is one, giving 0 and not the 1 from configs. The bed has
        // none, so the lookup falls back to configs and gives 2.
        Assert.Equal(0, data.GetSeenConfig("xray")!.upgradeLevel);
        Assert.Equal(2, data.GetSeenConfig("bed")!.upgradeLevel);
        Assert.Equal(4.5f, data.GetConfig("additional_patience")!.time);
        // Adding the patience config leaves both multipliers at their default of 1.
        Assert.Equal(1f, data.patienceMult);
        Assert.Equal(1f, data.timeMult);
    }

    [Fact]
    public void A_booster_granted_by_the_workshop_event_counts_as_active()
    {
        var data = new LevelData { winsWorkshopsLevelBoosters = [CurrencyType.BoosterProfessor], activeLevelBoosters = [CurrencyType.BoosterDoctors] };

        // Either list is enough for a booster to be active; one found in neither is not.
        Assert.True(data.LevelBoosterActive(CurrencyType.BoosterProfessor));
        Assert.True(data.LevelBoosterActive(CurrencyType.BoosterDoctors));
        Assert.False(data.LevelBoosterActive(CurrencyType.BoosterMedomatic));
    }

    [Fact]
    public void Records_read_as_text()
    {
        var config = new Config { id = "bed", upgradeLevel = 2, gold = 150, diamonds = 3, count = 1, time = 2.5f, reward = 4, coefficient = 0.75f };

        // The price pair is gold, then diamonds; the effect lists count, time, reward and
        // coefficient.
        Assert.Equal("Config 'bed(2)' price=[150,3] effect=[c 1,t 2.5,r 4,cf 0.75]", config.ToString());
        Assert.Equal("Order, class=Items,arguments=[pill,syrup]", new Order(Order.Class.Items, "pill", "syrup").ToString());
        Assert.Equal("Order, class=Lab,arguments=[]", new Order { orderClass = Order.Class.Lab }.ToString());
        Assert.Equal("12.5s; 2 orders;", new PatientConfig { appearTime = 12.5f, orders = [new Order(), new Order()] }.ToString());
    }

    [Fact]
    public void Win_conditions_set_the_goal_and_the_time_with_its_tail()
    {
        var scenario = new LevelScenario();
        using var conditions = new WinConditions { time = 120, noPatientsTime = 15, targets = [50, 90, 130], type = LevelScenario.GoalTypes.TimePatiens };

        conditions.ApplyTo(scenario);

        // The tail without patients is added to the playing time: 120 + 15 = 135.
        Assert.Equal(135, scenario.levelTime);
        Assert.Equal(LevelScenario.GoalTypes.TimePatiens, scenario.goalType);
        var saved = scenario.GetSavedGoal();
        // The saved goal holds the same target object as the conditions, so changing its entries
        // in one place changes them in the other.
        Assert.Same(conditions.targets, saved.targetValues);
        Assert.Equal(0, saved.patientCount);
    }

    [Fact]
    public void The_event_table_holds_its_45_names_each_once()
    {
        // Reads the public fields by reflection. GetRawConstantValue throws for a field that is
        // not a constant, so the table may hold only string constants. Adding an event means
        // raising the count below.
        var names = typeof(GameplayEvents).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToList();

        Assert.Equal(45, names.Count);
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        // The constant's name and its text differ in wording, here BRING against Brings. Listeners
        // match on the text, so it is pinned separately from the name.
        Assert.Equal("NurseBringsItemsToBed", GameplayEvents.NURSE_BRING_ITEMS_TO_BED);
        Assert.Equal("RegisterSkippableOrder", GameplayEvents.REGISRER_SKIPPABLE_ORDER);
    }
}
