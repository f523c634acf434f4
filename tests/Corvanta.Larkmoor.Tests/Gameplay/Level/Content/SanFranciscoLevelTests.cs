/*
 * Runs the first clinic's scene and its variants headless, tick by tick, and checks how the shift
 * goes and ends. Most tests go through Play, which seeds the random source, starts a scene, lets
 * the test subscribe to events after the first tick, drives the scripted player or nobody until a
 * result arrives, and hands back the figures in a Run. The tests about what is drawn open their
 * own HostedGame instead and read its render list between ticks. Event handlers given to Play
 * write into locals of the test, which are asserted on after the shift is over.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.HospitalEvents;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Testing;
using Xunit.Abstractions;
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>The first clinic opened alone, played headless to its end by a scripted player, or by nobody.</summary>
[Collection(AloneScenes.Name)]
public sealed class SanFranciscoLevelTests(ITestOutputHelper output)
{
    /// <summary>The shift with its end animation, and some margin.</summary>
    private const int MaxFrames = 60 * 150;

    /// <summary>
    /// The result is proved to come once because Play keeps ticking for half a second after the
    /// first one with its handler still attached, so a second result would be added to the list
    /// too.
    /// </summary>
    [Fact]
    public void A_careful_player_heals_the_patients_and_wins_a_star_and_the_result_is_built_once()
    {
        var run = Play(scripted: true);
        output.WriteLine(run.Summary);

        Assert.True(run.Results.Count == 1, "results: " + run.Results.Count + "; " + run.Summary);
        var result = run.Results[0]!;
        Assert.True(result.IsWon, run.Summary);
        Assert.InRange(result.TargetsAchieved, 1, 3);
        // One star could come from fewer patients, so the number healed has its own floor of
        // seven.
        Assert.True(run.Healed >= 7, run.Summary);
        Assert.Equal("shift_result_won", run.ResultCaption);
        Assert.Empty(run.Problems);
    }

    /// <summary>
    /// Events of several kinds are written into one list as they happen, so a position in the list
    /// stands for a moment in the shift and the order of two events can be compared by index.
    /// </summary>
    [Fact]
    public void In_the_rooms_variant_patients_visit_every_room_come_back_from_surgery_to_a_bed_the_massage_queue_is_served_a_recharged_heat_pack_is_used_again_and_the_player_still_wins()
    {
        var visits = new List<string>();
        // A room visit is stored as its text, such as "xray", an achievement gain as name and
        // amount joined by a colon, and any other event as its bare type.
        GenericEventHandler<GameEvent> onEvent = e => visits.Add(e.type == AchievementNames.USE_SR ? e.textParam! : e.type == AchievementNames.ADD_ACHIEVEMENT_DELTA ? e.textParam + ":" + e.intParam : e.type);
        var run = Play(scripted: true, SanFranciscoLevelSceneBuilder.RoomsVariantName, () =>
        {
            EventManager.Subscribe(AchievementNames.USE_SR, onEvent);
            EventManager.Subscribe(AchievementNames.COMPLETE_SURGERY, onEvent);
            EventManager.Subscribe(AchievementNames.ADD_ACHIEVEMENT_DELTA, onEvent);
            EventManager.Subscribe(Recharger.RechargeItemEvent, onEvent);
            // This event is raised for other items as well, so it has its own handler that keeps
            // the heat pack alone.
            EventManager.Subscribe(AchievementNames.COMPLETE_ORDER_ITEM, e =>
            {
                if (e.textParam == "heat_pack")
                {
                    visits.Add("heat_pack used");
                }
            });
        });
        output.WriteLine(run.Summary + ", visits " + string.Join(" ", visits) + ", cured " + string.Join(" ", run.Cured));

        var result = Assert.Single(run.Results)!;
        Assert.True(result.IsWon, run.Summary);
        // The X-ray visit is announced only once its sheet has reached the bed.
        Assert.Contains("xray", visits);
        Assert.Contains("mri", visits);
        Assert.Equal(2, visits.Count(static v => v == AchievementNames.COMPLETE_SURGERY));
        // Name and amount sit in one entry, so a massage gain of any other amount does not match.
        Assert.Contains(AchievementNames.EARN_MASSAGE_ROOM + ":" + SanFranciscoScenario.MassagePrice, visits);

        // The second heat pack is the first one, charged again after the nurse took it back.
        var uses = visits.Select(static (v, i) => (v, i)).Where(static x => x.v == "heat_pack used").Select(static x => x.i).ToList();
        // The recharge is searched for from the first use onward and must fall before the second:
        // with uses at 4 and 9, an index of 5 to 8 passes. A missing recharge gives -1 and fails,
        // and the count is tested first so that uses[1] exists.
        Assert.True(uses.Count >= 2 && visits.IndexOf(Recharger.RechargeItemEvent, uses[0]) is var recharged && recharged > uses[0] && recharged < uses[1], string.Join(" ", visits));

        // Back from surgery a patient is healed in a bed; a patient of the massage queue leaves healed from the table.
        Assert.Contains(OrderClassNames.Of(Order.Class.Surgery), run.Cured);
        // Play records "alone" for a cured patient whose config has no orders.
        Assert.Contains("alone", run.Cured);
        Assert.Empty(run.Problems);
    }

    /// <summary>
    /// Calls are counted by the scripted player and completed doctor orders by an event handler, so
    /// the two figures come from separate sources and must agree.
    /// </summary>
    [Fact]
    public void In_the_doctors_variant_the_player_calls_the_heart_doctor_through_the_bed_button_and_his_orders_are_done()
    {
        var doctorOrders = new List<string>();
        var busyButton = false;
        var run = Play(scripted: true, SanFranciscoLevelSceneBuilder.DoctorsVariantName, () =>
        {
            EventManager.Subscribe(AchievementNames.COMPLETE_ORDER_ANY, e =>
            {
                if (e.textParam == OrderClassNames.Of(Order.Class.Doctor))
                {
                    doctorOrders.Add(e.textParam!);
                }
            });
            // The flag is only ever set, so one inactive button at any time in the shift is
            // enough.
            EventManager.Subscribe(CallDoctor.CallDoctorBecomeInactiveEvent, _ => busyButton = true);
        });
        output.WriteLine(run.Summary + ", doctor calls " + run.DoctorCalls + ", doctor orders " + doctorOrders.Count + ", a button greyed " + busyButton);

        var result = Assert.Single(run.Results)!;
        Assert.True(result.IsWon, "the doctors variant was lost: " + run.Summary);
        Assert.True(run.DoctorCalls >= 1, "doctor calls: " + run.DoctorCalls);
        // A call that led to no finished order, or an order finished without a call, makes the
        // counts differ: three calls with two orders fail.
        Assert.Equal(run.DoctorCalls, doctorOrders.Count);
        Assert.True(busyButton, "no call button greyed out while the only free doctor was away");
        Assert.Empty(run.Problems);
    }

    /// <summary>
    /// The event is counted once for each analysis. Winning alone would not show that the
    /// laboratory was used, so the count is asserted beside the result.
    /// </summary>
    [Fact]
    public void In_the_laboratory_variant_every_sample_goes_from_its_bed_to_the_laboratory_its_result_back_and_the_player_still_wins()
    {
        var results = 0;
        var run = Play(scripted: true, SanFranciscoLevelSceneBuilder.LabVariantName, () => EventManager.Subscribe(OrderLab.AnalysisEvent, _ => results++));
        output.WriteLine(run.Summary + ", analyses " + results);

        var result = Assert.Single(run.Results)!;
        Assert.True(result.IsWon, "the laboratory variant was lost: " + run.Summary);
        // The laboratory works again after its first result: more than one analysis reaches its bed.
        Assert.True(results >= 2, "analyses brought back: " + results);
        Assert.Empty(run.Problems);
    }

    /// <summary>
    /// Checked twice over: by the device's state and its active look, then by searching the drawn
    /// frame for the bench's picture, since an active object need not have been drawn.
    /// </summary>
    [Theory]
    [InlineData(SanFranciscoLevelSceneBuilder.SceneName, false)]
    [InlineData(SanFranciscoLevelSceneBuilder.LabVariantName, true)]
    [InlineData(SanFranciscoLevelSceneBuilder.RoomsVariantName, true)]
    public void The_laboratory_stands_on_the_floor_only_in_a_level_that_has_bought_it(string scene, bool bought)
    {
        using var h = new HostedGame();
        h.Game.Start(scene);
        h.Tick();
        var clinic = SanFranciscoClinicRoot.Find()!;
        var look = clinic.Laboratory.Transform.Find("Look")!.SceneObject;
        Assert.False(look.ActiveInHierarchy, "the laboratory shows before the level's data arrived");
        // Waits up to 1200 frames for play to begin. The comparison relies on the states being
        // declared in the order the cycle passes through them.
        for (var frame = 0; frame < 60 * 20 && clinic.Cycle.State < GameplayCycle.States.Gameplay; frame++)
        {
            h.Tick();
        }

        // The extra ticks make the render list read below come from a frame after play began.
        h.Tick(2);
        Assert.Equal((bought, bought), (clinic.Laboratory.IsTurnedOn, look.ActiveInHierarchy));

        // The frame drawn shows the bench of the bought level, or none of it.
        var bench = look.GetComponentInChildren<Sprite>(true)!;
        // A sprite command carries no object name, so the bench is recognised by its texture
        // together with the region cut from it. The texture alone would also match other pictures
        // packed into it.
        var picture = (bench.Collection!.TextureOf(bench.CurrentSprite!)!.Id, bench.CurrentSprite!.Region);
        var list = h.Runtime.RenderList;
        var drawn = false;
        for (var i = 0; i < list.CommandCount; i++)
        {
            drawn |= list[i].Kind == RenderCommandKind.Sprite && (list[i].TextureId, list[i].Source) == picture;
        }

        Assert.Equal(bought, drawn);
        Assert.Empty(h.Problems());
    }

    /// <summary>
    /// Room ids gather in one set over all the frames watched, so a shut room drawn even once
    /// before play leaves its id behind and fails the last comparison.
    /// </summary>
    [Theory]
    [InlineData(SanFranciscoLevelSceneBuilder.SceneName, false)]
    [InlineData(SanFranciscoLevelSceneBuilder.RoomsVariantName, true)]
    public void A_room_the_level_keeps_shut_is_in_no_drawn_frame_from_the_first_on_and_an_open_one_is_drawn_once_play_begins(string scene, bool open)
    {
        using var h = new HostedGame();
        h.Game.Start(scene);
        h.Tick();
        var clinic = SanFranciscoClinicRoot.Find()!;
        var rooms = RoomSprites(clinic);
        var drawn = new HashSet<string>(StringComparer.Ordinal);
        for (var frame = 0; frame < 60 * 20 && clinic.Cycle.State < GameplayCycle.States.Gameplay; frame++)
        {
            // The list is read before the tick, so the first pass sees the frame made by the tick
            // right after the scene started.
            Collect(h.Runtime.RenderList, rooms, drawn);
            if (frame == 0)
            {
                Assert.Empty(drawn);
            }

            h.Tick();
        }

        h.Tick(2);
        Collect(h.Runtime.RenderList, rooms, drawn);
        // The wait above also ends when its frames run out, so reaching play is asserted
        // separately.
        Assert.Equal(GameplayCycle.States.Gameplay, clinic.Cycle.State);
        // An open clinic must have drawn every room and a shut one none. Both sides are sorted
        // because sets and dictionary values promise no order.
        Assert.Equal(open ? rooms.Values.Distinct().Order(StringComparer.Ordinal) : [], drawn.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Each haze pass is noted as it is drawn over 480 frames, and the last two are compared with
    /// the component's own values.
    /// </summary>
    [Theory]
    [InlineData(SanFranciscoLevelSceneBuilder.HeatVariantName, true)]
    [InlineData(SanFranciscoLevelSceneBuilder.SceneName, false)]
    [InlineData(SanFranciscoLevelSceneBuilder.WeatherVariantName, false)]
    public void Only_the_hot_clinic_draws_a_haze_pass_and_it_carries_the_distortion_and_scroll_of_its_frame(string scene, bool hot)
    {
        using var h = new HostedGame();
        h.Game.Start(scene);
        var passes = new List<(float Amount, Vector2 Offset)>();
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            h.Tick();
            var list = h.Runtime.RenderList;
            for (var i = 0; i < list.CommandCount; i++)
            {
                if (list[i].Kind == RenderCommandKind.Mesh && list[i].Shader == ShaderNames.HeatHaze)
                {
                    passes.Add((list[i].ShaderAmount, list[i].ShaderOffset));
                }
            }
        }

        // Without passes there is no last entry to look at, so the cold scenes end here.
        if (!hot)
        {
            Assert.Empty(passes);
            return;
        }

        var haze = Assert.Single(h.Runtime.FindObjectsOfType<HeatDistortionMove>());
        // The haze may start late but must fill at least 180 of the 480 frames, and the upper
        // limit allows for one pass a frame.
        Assert.InRange(passes.Count, 60 * 3, 60 * 8);
        Assert.Equal(haze.Distortion, passes[^1].Amount);
        Assert.Equal(4f / 1024f, passes[^1].Amount, 6);
        // Each frame's pass shows that frame's scroll: one step of the speed further on, wrapped.
        Assert.Equal(0f, passes[^1].Offset.X);
        // The offset wraps at 1, so going from 0.995 to 0.005 gives -0.99, and adding 1 restores
        // the true step of 0.01.
        var step = passes[^1].Offset.Y - passes[^2].Offset.Y;
        Assert.Equal(haze.heatSpeed / 60f, step < 0f ? step + 1f : step, 4);
    }

    /// <summary>Each room's pictures by texture and source, to the room's id.</summary>
    private static Dictionary<(int, Rect), string> RoomSprites(SanFranciscoClinic clinic)
    {
        // Rooms and RoomLayouts are paired by index, so both must keep the same order. Attachments
        // that are not regions are skipped, and a picture used by two rooms ends up under the
        // later one.
        var sprites = new Dictionary<(int, Rect), string>();
        for (var i = 0; i < clinic.Rooms.Count; i++)
        {
            var look = clinic.Rooms[i].SceneObject.GetComponentInChildren<AnimatedSkeleton>(true)!;
            foreach (var skin in look.SkeletonDataFile!.GetSkeletonData().Skins)
            {
                foreach (var attachment in skin.Attachments.Values)
                {
                    if (attachment is SkeletonRegionAttachment region)
                    {
                        sprites[(region.Region.TextureId, region.Region.Source)] = SanFranciscoClinic.RoomLayouts[i].RoomId;
                    }
                }
            }
        }

        return sprites;
    }

    /// <summary>
    /// Adds to the set it is given and never clears it, so repeated calls build up what was drawn
    /// over many frames.
    /// </summary>
    private static void Collect(RenderList list, Dictionary<(int, Rect), string> rooms, HashSet<string> drawn)
    {
        for (var i = 0; i < list.CommandCount; i++)
        {
            if (list[i].Kind == RenderCommandKind.Sprite && rooms.TryGetValue((list[i].TextureId, list[i].Source), out var room))
            {
                drawn.Add(room);
            }
        }
    }

    /// <summary>
    /// The result may be a win or a loss here; what counts is that the shift ends and the dispenser
    /// was emptied and filled again.
    /// </summary>
    [Fact]
    public void In_the_heat_the_patients_drink_the_nurse_refills_the_empty_dispenser_and_the_shift_plays_to_its_end()
    {
        var full = 0;
        HeatEventMechanic? dispenser = null;
        var run = Play(scripted: true, SanFranciscoLevelSceneBuilder.HeatVariantName, () =>
        {
            // The clinic exists by now because Play calls this after its first tick. The cast
            // requires the heat mechanic to be the dispenser's first.
            dispenser = (HeatEventMechanic)SanFranciscoClinicRoot.Find()!.WaterDispenser.mechanics[0];
            dispenser.OnRefill += () => full++;
        });
        output.WriteLine(run.Summary + ", refills " + run.Refills + ", full " + full);

        Assert.Single(run.Results);
        // Full at the start and again after every refill the nurse finished.
        Assert.True(run.Refills > 0 && full > 1, run.Summary);
        Assert.False(dispenser!.IsOn);
        Assert.Empty(run.Problems);
    }

    /// <summary>
    /// Start times are taken from the in-game clock inside the handler, at the moment each spell
    /// begins.
    /// </summary>
    [Fact]
    public void In_bad_weather_both_spells_arrive_on_time_and_the_nurse_sends_each_away_at_the_air_conditioner()
    {
        var started = new List<float>();
        var finished = 0;
        GenericEventHandler<GameEvent> onStart = _ => started.Add(IngameTime.time);
        GenericEventHandler<GameEvent> onFinish = _ => finished++;
        var run = Play(scripted: true, SanFranciscoLevelSceneBuilder.WeatherVariantName, () =>
        {
            EventManager.Subscribe(GameplayEvents.WEATHER_EFFECT_IS_STARTED, onStart);
            EventManager.Subscribe(GameplayEvents.WEATHER_EFFECT_IS_FINISHED, onFinish);
        });
        output.WriteLine(run.Summary + ", weather at " + string.Join(" ", started) + ", sent away " + finished);

        Assert.Single(run.Results);
        // Counts are compared first because Zip stops at the shorter list and would pass over a
        // spell that never came.
        Assert.Equal(SanFranciscoScenario.WeatherTimes.Length, started.Count);
        Assert.Equal(started.Count, finished);
        // A spell may be up to a tenth of a second late, about six frames, but never early.
        Assert.All(started.Zip(SanFranciscoScenario.WeatherTimes), p => Assert.InRange(p.First, p.Second, p.Second + 0.1f));
        Assert.Empty(run.Problems);
    }

    /// <summary>
    /// The only shift played without the scripted player, and so the only one in which Play also
    /// presses the play again button.
    /// </summary>
    [Fact]
    public void Doing_nothing_loses_every_patient_and_the_level()
    {
        var run = Play(scripted: false);

        var result = Assert.Single(run.Results)!;
        Assert.False(result.IsWon, run.Summary);
        Assert.Equal(0, result.TargetsAchieved);
        Assert.Equal(0, run.Healed);
        // Every scheduled arrival must end as a lost patient, so the count equals the number of
        // appear times.
        Assert.Equal(SanFranciscoScenario.AppearTimes.Length, run.Lost);
        Assert.Equal("shift_result_lost", run.ResultCaption);
        Assert.True(run.PlayedAgain, "Play again starts a new shift");
    }

    /// <summary>
    /// The summary holds coins, healed, lost, stars, drags, taps and the final state, so a
    /// difference in any of them between the two runs shows up as different text.
    /// </summary>
    [Fact]
    public void The_same_scenario_seed_and_script_give_the_same_shift()
    {
        var first = Play(scripted: true);
        var second = Play(scripted: true);

        Assert.Equal(first.Summary, second.Summary);
    }

    /// <summary>
    /// Plays one shift of the scene and returns its figures. The listen callback runs once, after
    /// the first tick and before any scripted action, so that handlers miss nothing the player
    /// causes.
    /// </summary>
    private static Run Play(bool scripted, string scene = SanFranciscoLevelSceneBuilder.SceneName, Action? listen = null)
    {
        using var h = new HostedGame();
        // Seeded before the scene starts, so that random draws made while it is being built repeat
        // from run to run as well.
        h.Runtime.Random.InitState(83);
        h.Game.Start(scene);
        h.Tick();
        listen?.Invoke();
        var clinic = SanFranciscoClinicRoot.Find() ?? throw new InvalidOperationException("The scene built no first clinic.");
        var run = new Run();
        var lost = 0;
        clinic.Cycle.OnGameplayFinished += r => run.Results.Add(r);
        clinic.Counter.OnPatientLost += _ => lost++;
        // Only the first order names the patient, whatever else was asked for; the empty case is
        // tested first because orders[0] would throw on it.
        clinic.Counter.OnPatientCured += p => run.Cured.Add(p.config!.orders.Length == 0 ? "alone" : OrderClassNames.Of(p.config.orders[0].orderClass));
        var player = new ScriptedClinicPlayer(h, clinic);
        // Ends on the first result or after MaxFrames; in the second case Results stays empty and
        // the calling test fails on it.
        for (var frame = 0; frame < MaxFrames && run.Results.Count == 0; frame++)
        {
            h.Tick();
            // The player acts only on every ThinkFrames-th frame, and only during play, not in the
            // phases before and after it.
            if (scripted && frame % ScriptedClinicPlayer.ThinkFrames == 0 && clinic.Cycle.State == GameplayCycle.States.Gameplay)
            {
                player.Act();
            }
        }

        // Half a second more gives the result window time to show and would let a repeated result
        // be recorded.
        h.Tick(30);
        // Inactive windows are passed over, none gives null, and two showing at once would throw.
        var result = h.Game.Runtime.FindObjectsOfType<ShiftResultWindowComponent>().SingleOrDefault(w => w.SceneObject.ActiveInHierarchy);
        run.ResultCaption = result?.caption?.LocID;
        run.Healed = clinic.Counter.PatientsHealed;
        run.DoctorCalls = player.DoctorCalls;
        run.Lost = lost;
        run.Summary = "coins " + clinic.Counter.TotalReward + ", healed " + run.Healed + ", lost " + lost + ", stars " + clinic.Counter.AchievedTargetsCount
            + ", drags " + player.Drags + ", taps " + player.Taps + ", state " + clinic.Cycle.State;
        // Messages are copied out as text because the host is disposed when this method returns.
        run.Problems = [.. h.Problems().Select(static p => p.Message)];
        run.Refills = player.Refills;
        // Pressed last, after all figures are taken, because it replaces the clinic they are read
        // from. The new shift counts only if a different clinic is found and it has not been
        // disposed.
        if (result is not null && !scripted)
        {
            result.againButton!.SimulateClick();
            h.Tick(5);
            run.PlayedAgain = SanFranciscoClinicRoot.Find() is { } again && again != clinic && again.Cycle.State != GameplayCycle.States.Disposed;
        }

        return run;
    }

    /// <summary>
    /// What one shift left behind. Results and Cured fill up through handlers while it plays; the
    /// other values are set by Play once it has ended.
    /// </summary>
    private sealed class Run
    {
        public List<GameplayFinishedResult?> Results { get; } = [];

        public int Healed { get; set; }

        /// <summary>The class of each cured patient's first order ("alone" for one who had none), in the order they were cured.</summary>
        public List<string> Cured { get; } = [];

        public int Lost { get; set; }

        public int Refills { get; set; }

        public int DoctorCalls { get; set; }

        public string Summary { get; set; } = string.Empty;

        public List<string> Problems { get; set; } = [];

        /// <summary>The caption of the shift result window once the shift has ended; none when it did not show.</summary>
        public string? ResultCaption { get; set; }

        /// <summary>
        /// Stays false in scripted runs and when no result window was showing.
        /// </summary>
        public bool PlayedAgain { get; set; }
    }
}
