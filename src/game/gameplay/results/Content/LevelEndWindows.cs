/*
 * Builds the level-end windows in code and hands their parts to the behaviours that run them. For
 * makes a template in two stages: Build creates the named scene objects, then the With callbacks,
 * Wire and WireChest look those objects up by name and store them in the behaviours' fields. The
 * names are therefore the contract between the stages, and renaming an object in one means
 * renaming it in the other. A Variant decides which optional pieces exist: stars or key badge,
 * chest, back button, lost-life badge. The timelines are split so that the opening hides the
 * buttons and LevelEndWindow later plays the one that brings them in.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Results.Content;

/// <summary>
/// The level-end windows, one per mode and outcome, all in one layout: a ribbon title and the day, the targets
/// (stars, or a key badge for endless levels), the gold counted up beside the level's patients, the nurse in the
/// lower corner and the continue button.
/// </summary>
public static class LevelEndWindows
{
    public const string Collection = "levelend";
    /// <summary>
    /// Serves as the button's object name in Build and as the lookup key in Wire, so both must use
    /// this constant.
    /// </summary>
    public const string ContinueButton = "Continue";

    public const string BackButton = "Back";
    public const float PanelWidth = 1000f;
    public const float RowWidth = 760f;
    public const float PatientIconSize = 150f;
    /// <summary>
    /// Sets the coin's place, the start of the number and the icon width that LevelEndWindow adds
    /// to the text's width, which keeps drawn and measured gold block in step.
    /// </summary>
    public const float CoinIconWidth = 130f;
    /// <summary>
    /// Rewards creates Slot0 to Slot2 from this count and For collects the patient anchors with the
    /// same count.
    /// </summary>
    public const int PatientSlots = 3;

    /// <summary>
    /// Grows from 0.2, overshoots to 1.12 and settles at exactly 1, so whatever pops in ends at its
    /// normal size.
    /// </summary>
    private static readonly AnimationCurve _pop = new(new Keyframe(0f, 0.2f), new Keyframe(0.7f, 1.12f), new Keyframe(1f, 1f));
    private static readonly AnimationCurve _fadeIn = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    /// <summary>
    /// The heart holds still until key 0.5 and then drops 90 units, while the fade below holds full
    /// opacity until 0.8, so the drop is seen before the heart disappears. Both curves are keyed up
    /// to 1.6, the end time LostLife gives their tracks.
    /// </summary>
    private static readonly AnimationCurve _lostFall = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0f), new Keyframe(1.6f, -90f));
    private static readonly AnimationCurve _lostFade = new(new Keyframe(0f, 1f), new Keyframe(0.8f, 1f), new Keyframe(1.6f, 0f));

    /// <summary>Every level-end window: its id, whether it is a win, whether the level is endless, and where continue leads.</summary>
    public static readonly IReadOnlyList<Variant> All =
    [
        new("LevelEndWin", true, false, GameplayExitMode.ToMenuFromPause),
        new("LevelEndFail", false, false, GameplayExitMode.ToLevel),
        new("LevelEndSurvivalWin", true, true, GameplayExitMode.ToMenuFromPause),
        new("LevelEndSurvivalFail", false, true, GameplayExitMode.ToMenuFromPause),
        new("LevelEndEnduranceWin", true, false, GameplayExitMode.ToMenuFromPause),
        new("LevelEndEnduranceFail", false, false, GameplayExitMode.ToMenuFromPause),
        new("LevelEndTournamentWin", true, false, GameplayExitMode.ToMenuFromPause),
        new("LevelEndTournamentFail", false, false, GameplayExitMode.ToMenuFromPause),
        new("LevelEndExtraWin", true, false, GameplayExitMode.ToMenuFromPause),
        new("LevelEndExtraFail", false, false, GameplayExitMode.ToMenuFromPause),
        new("LevelEndTowerWin", true, false, GameplayExitMode.ToMenuFromPause),
        new("LevelEndTowerFail", false, false, GameplayExitMode.ToMenuFromPause),
    ];

    private static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>(Collection);

    /// <summary>
    /// Creates a separate template and window for each entry of All, so a new mode joins by adding
    /// its Variant there.
    /// </summary>
    public static void InstantiateAll(Transform parent)
    {
        foreach (var variant in All)
        {
            For(variant).Instantiate(parent);
        }
    }

    /// <summary>
    /// Build has to create the objects before the callbacks search for them: several lookups use
    /// the null-forgiving operator and would fail with a null reference if a name were missing. The
    /// live-op and extras helpers then extend the same template, and the chest behaviour is added
    /// only where Build also made a chest.
    /// </summary>
    public static WindowTemplate<Window> For(Variant variant)
    {
        ArgumentNullException.ThrowIfNull(variant);
        var template = DialogArt.Modal(variant.Id, visual => Build(visual, variant))
            .With<HUDStateWindowComponent>(h => h.hUDWindows = [HUDWindows.Currency])
            .With<LevelEndWindow>(w => Wire(w, variant))
            .With<LevelEndTargets>(t =>
            {
                var marks = new SceneObject?[3];
                // An endless window has no Star objects, so each lookup gives null and the array
                // keeps three empty places.
                for (var i = 0; i < marks.Length; i++)
                {
                    marks[i] = DialogArt.Named(t.SceneObject.Transform, "Star" + i)?.SceneObject;
                }

                // Endless levels get an empty target list instead of three nulls. The animation
                // list below still has three entries, all null for an endless window.
                t.targets = variant.Endless ? [] : marks;
                t.showTargetAnimations = [.. marks.Select(m => m?.GetComponent<ComboAnimation>())];
            })
            .With<LevelEndPatients>(p =>
            {
                var root = p.SceneObject.Transform;
                var block = DialogArt.Named(root, "Patients")!;
                p.patientBlock = block;
                p.patientIconSize = PatientIconSize;
                p.patientAnchors = [.. Enumerable.Range(0, PatientSlots).Select(i => DialogArt.Named(block, "Slot" + i))];
                p.windowWidth = RowWidth;
                p.patiensVisualRect = block.SceneObject.GetComponent<VisualRect>();
                p.rewardsBuilder = DialogArt.Named(root, "Rewards")!.SceneObject.GetComponent<VisualRectBuilder>();
                p.showPatientsAnimation = block.SceneObject.GetComponent<ComboAnimation>();
            })
            .With<LevelEndNurseAnimator>(n =>
            {
                var nurse = DialogArt.Named(n.SceneObject.Transform, "Nurse")!.SceneObject;
                // Order matters: Nurse adds the entrance animation first and the looping mood
                // second, and they can be told apart here only by index. Another ComboAnimation
                // put on the nurse before these would shift both.
                var combos = nurse.GetComponents<ComboAnimation>();
                n.nurseStartAnimation = combos[0];
                n.nurseIdleAnimation = combos[1];
            });
        LevelEndLiveOpCounters.AddTo(template, variant);
        LevelEndExtras.Add(template, variant);
        LiveOps.Content.WinStreakScreensContent.AddLevelEnd(template, variant);
        LiveOps.Content.DoctorsInspectionContent.AddToLevelEnd(template, variant.Id, variant.Won, PanelWidth);
        // HasChest also guards KeyChest in Build; the two must agree, because WireChest expects
        // the chest and both keys to exist.
        return variant.HasChest ? template.With<LevelEndChest>(c => WireChest(c, variant)) : template;
    }

    /// <summary>
    /// Creates the picture only, and leaves references between behaviours to the callbacks in For.
    /// The last argument of most art calls rises with what should lie in front, for example the
    /// badge at 3 and the key on it at 4.
    /// </summary>
    private static void Build(SceneObject visual, Variant variant)
    {
        var layer = DialogArt.Layer;
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(PanelWidth, 660), 1).Transform;
        var ribbon = SceneArt.Plain(panel, Art, "ribbon", new Vector2(0, 320), layer, 2).SceneObject;
        ribbon.Name = "Ribbon";
        DialogArt.Text(ribbon.Transform, "Title", variant.Won ? "level_end_win_title" : "level_end_fail_title", new Vector2(0, 14), 50, FontStyle.Bold, Color.White, 3);
        DialogArt.Text(panel, "Day", "level_end_day", new Vector2(0, 232), 36, FontStyle.Bold, ArtPalette.TealDark, 3);
        if (variant.Endless)
        {
            SceneArt.Plain(panel, DialogArt.Ui, "badge_round", new Vector2(0, 130), layer, 3);
            // The name lets WireChest start the key flights here, as an endless window has no
            // stars to start from.
            SceneArt.Plain(panel, Art, "key", new Vector2(0, 130), layer, 4).SceneObject.Name = "KeyBadge";
        }
        else
        {
            Stars(panel, layer);
        }

        Rewards(panel, layer);
        if (variant.HasChest)
        {
            KeyChest(panel, layer);
        }

        Nurse(panel, variant.Won);
        // A retry stands beside the way back to the hospital, both right of the nurse; every other end has the one button.
        var button = variant.RetryOnContinue
            ? DialogArt.Button(panel, variant.Id, ContinueButton, "button_green", "btn_retry", new Vector2(250, -250), 300, 3)
            : DialogArt.Button(panel, variant.Id, ContinueButton, "button_green", "btn_continue", new Vector2(0, -250), 360, 3);
        // Stays null except for a retry, and Wire finds out by searching for the name, so the
        // window then has no back button to enable or subscribe to.
        var back = variant.RetryOnContinue ? DialogArt.Button(panel, variant.Id, BackButton, "button_blue", "btn_back", new Vector2(-80, -250), 300, 3) : null;
        // Wire picks this component up as showButtonsAnimation. The back button shares the
        // timeline, so LevelEndWindow waits for one animation and then enables both buttons
        // together.
        button.SceneObject.AddComponent<ComboAnimation>(a =>
        {
            // The buttons are switched off until this brings them in.
            a.PlayWhenInactive = true;
            var timeline = new ComboTimeline(a).ShowAt(button.SceneObject, 0f).Scale(button.SceneObject, 0f, 0.3f, _pop, relative: false);
            if (back is not null)
            {
                timeline.ShowAt(back.SceneObject, 0f).Scale(back.SceneObject, 0f, 0.3f, _pop, relative: false);
            }
        });
        // A win has no badge at all, so Wire's lookup gives null and LevelEndWindow skips the
        // animation.
        if (!variant.Won)
        {
            LostLife(panel, layer);
        }

        // LevelEndWindow raises this event each time the gold counter changes, so the coin sound
        // follows the counting.
        visual.AddComponent<AudioDispatcher>(d => d.StartAudioEvents = [new AudioEvent { Event = UserEvents.GOLD_COUNT_SOUND, Clip = SoundResources.Load("Sounds/coin") }]);
    }

    private static void Stars(Transform panel, int layer)
    {
        for (var i = 0; i < 3; i++)
        {
            // Gives x of -150, 0 and 150, with the middle star 22 units higher than its
            // neighbours.
            var at = new Vector2((i - 1) * 150f, i == 1 ? 140f : 118f);
            SceneArt.Plain(panel, Art, "star_empty", at, layer, 3);
            var star = SceneArt.Plain(panel, Art, "star", at, layer, 4).SceneObject;
            star.Name = "Star" + i;
            // The stars pop one after another at 0.35, 0.55 and 0.75 seconds, and the last one
            // ends at 1.05.
            var delay = 0.35f + (0.2f * i);
            star.AddComponent<ComboAnimation>(a =>
            {
                a.PlayWhenInactive = true;
                // The constant curve first sets the scale to 0; without it the filled star would
                // show at full size until its delay had passed.
                new ComboTimeline(a).Scale(star, 0f, 0.01f, AnimationCurve.Constant(0f, 1f, 0f), relative: false).Scale(star, delay, delay + 0.3f, _pop, relative: false);
            });
        }
    }

    // The gold block (coin pile and its counted number) and the patients block share one centred row.
    private static void Rewards(Transform panel, int layer)
    {
        var row = new SceneObject("Rewards", panel);
        row.Transform.LocalPosition = new Vector3(0f, -30f, 0f);
        var gold = new SceneObject("Gold", row.Transform);
        // Centred at half the icon width, so the pile starts at x 0 of the gold block.
        // LevelEndWindow relies on this left edge when it sets the block's centre to half its
        // width.
        var coin = SceneArt.Plain(gold.Transform, Art, "coin_pile", new Vector2(CoinIconWidth * 0.5f, 0f), layer, 3).SceneObject;
        coin.Name = "Coins";
        var number = DialogArt.Text(gold.Transform, "Number", "Number", new Vector2(CoinIconWidth + 8f, 4f), 64, FontStyle.Bold, ArtPalette.Ink, 3);
        number.Label!.Alignment = TextAlignment.Left;
        // Anchored at its left middle, the number grows to the right as it gains digits and keeps
        // its distance from the coins.
        number.Label.Anchor = Anchor.MiddleLeft;
        number.SceneObject.AddComponent<AnimatedCounter>(c =>
        {
            c.Indicator = number;
            c.AnimationTime = 1.2f;
            c.IsFasterForSmallValues = true;
        });
        // Only a starting width; on opening, LevelEndWindow measures the final amount and resizes
        // this rect before the row is laid out.
        var goldRect = gold.AddComponent<VisualRect>(r => r.size = new Vector2(CoinIconWidth, 120f));
        var patients = new SceneObject("Patients", row.Transform);
        var skeletons = Array.Empty<AnimatedSkeleton?>();
        for (var i = 0; i < PatientSlots; i++)
        {
            var slot = new SceneObject("Slot" + i, patients.Transform);
            slot.Transform.LocalPosition = new Vector3(0f, 60f, 0f);
            slot.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        }

        // Starts with no width. Together with ignoreZeroSize below, this lets the gold stand
        // centred alone while the patients block has no size.
        var patientsRect = patients.AddComponent<VisualRect>(r => r.size = new Vector2(0f, 120f));
        patients.AddComponent<ComboAnimation>(a =>
        {
            a.AutoPlay = true;
            new ComboTimeline(a).Fade(0f, 0.5f, _fadeIn, skeletons: skeletons);
        });
        row.AddComponent<VisualRectBuilder>(b =>
        {
            b.alignmentDirection = AlignmentDirection.Horizontal;
            b.alignmentTypes = AlignmentTypes.Center;
            b.ignoreZeroSize = true;
            b.childrenVisualRects = [goldRect, patientsRect];
        });
    }

    // She walks in from the left, then stays happy on a win and sad on a loss, breathing between.
    private static void Nurse(Transform panel, bool won)
    {
        var rig = CharacterRig.Create("Nurse", SceneArt.Load<SkeletonDataFile>("humanoid_body_SkeletonData"), SceneArt.Load<SkeletonDataFile>("humanoid_head_SkeletonData"), Vector2.Zero, DialogArt.Layer, 6);
        rig.Dress("scrubs", "hair_long", 1);
        var nurse = rig.Root;
        nurse.Transform.SetParent(panel, false);
        // Works out at x -380, which is 120 units in from the left edge of the 1000-wide panel.
        nurse.Transform.LocalPosition = new Vector3(-(PanelWidth * 0.5f) + 120f, -322f, 0f);
        nurse.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        nurse.AddComponent<ComboAnimation>(a =>
        {
            a.PlayWhenInactive = true;
            // The closing ShowAt changes nothing visible on a nurse already shown; its key at 1.6
            // seconds gives the clip time to play before the timeline ends.
            new ComboTimeline(a).SkeletonClip(rig.Body, 0f, "end_enter").ShowAt(nurse, 1.6f);
        });
        var mood = won ? "end_happy" : "end_sad";
        nurse.AddComponent<ComboAnimation>(a =>
        {
            a.AutoRepeat = true;
            // One round lasts 4 seconds: the mood clip from 0, the idle clip from 2, and a last
            // key at 4 that sets when the loop starts again.
            new ComboTimeline(a).SkeletonClip(rig.Body, 0f, mood).SkeletonClip(rig.Body, 2f, "end_idle").ShowAt(nurse, 4f);
        });
    }

    private static void LostLife(Transform panel, int layer)
    {
        var badge = new SceneObject("LostLife", panel);
        badge.Transform.LocalPosition = new Vector3(330f, 130f, 0f);
        var heart = SceneArt.Plain(badge.Transform, DialogArt.Ui, "icon_stamina", Vector2.Zero, layer, 4);
        var text = DialogArt.Text(badge.Transform, "Text", "level_end_lost_life", new Vector2(0f, -70f), 28, FontStyle.Bold, ArtPalette.Ink, 4, 240);
        // Stays hidden unless LevelEndWindow plays the animation, which it skips while infinite
        // stamina runs. PlayWhenInactive is needed because the timeline sits on this inactive
        // object and switches it on itself.
        badge.SetActive(false);
        badge.AddComponent<ComboAnimation>(a =>
        {
            a.PlayWhenInactive = true;
            new ComboTimeline(a)
                .ShowAt(badge, 0f)
                .Move(heart.SceneObject, 0f, 1.6f, null, _lostFall)
                .Fade(0f, 1.6f, _lostFade, [heart], [text.Label]);
        });
    }

    // The chest waits, hidden, at the panel's right; the keys of the second and third star fly into it.
    private static void KeyChest(Transform panel, int layer)
    {
        var chest = new SceneObject("Chest", panel);
        chest.Transform.LocalPosition = new Vector3(360f, 120f, 0f);
        SceneArt.Plain(chest.Transform, Art, "chest_glow", Vector2.Zero, layer, 3).SceneObject.Name = "Glow";
        SceneArt.Plain(chest.Transform, Art, "chest_closed", Vector2.Zero, layer, 4).SceneObject.Name = "Closed";
        // Closed and open chest lie in the same spot and both start switched on under the hidden
        // root, so the show animation has to switch the open one off.
        SceneArt.Plain(chest.Transform, Art, "chest_open", Vector2.Zero, layer, 4).SceneObject.Name = "Open";
        DialogArt.Text(chest.Transform, "Caption", "level_end_chest", new Vector2(0f, -110f), 30, FontStyle.Bold, ArtPalette.Ink, 5);
        DialogArt.Price(chest.Transform, "ChestPrice", new Vector2(0f, 130f), ArtPalette.Ink, 5, 320f, (CurrencyType.Gold, "icon_gold"), (CurrencyType.Diamonds, "icon_diamond"));
        chest.SetActive(false);
        for (var i = 0; i < 2; i++)
        {
            // The keys are placed at x 0 and 150, the columns of the second and third star.
            var key = SceneArt.Plain(panel, Art, "key", new Vector2(150f * i, 130f), layer, 6).SceneObject;
            key.Name = "Key" + i;
            key.SetActive(false);
        }
    }

    private static void WireChest(LevelEndChest c, Variant variant)
    {
        var root = c.SceneObject.Transform;
        var chestTransform = DialogArt.Named(root, "Chest")!;
        var chest = chestTransform.SceneObject;
        // In a regular level the first star gives no key, so keys count from target index 1; in an
        // endless level they count from 0.
        c.firstKeyIndexInTargets = variant.Endless ? 0 : 1;
        SceneObject Part(string name) => DialogArt.Named(chestTransform, name)!.SceneObject;
        c.chestPriceLabel = DialogArt.Find<PriceLabel>(chest, "ChestPrice");
        c.showChestAnimation = chest.AddComponent<ComboAnimation>(a =>
        {
            a.PlayWhenInactive = true;
            new ComboTimeline(a).ShowAt(chest, 0f).ShowAt(Part("Open"), 0f, false).ShowAt(Part("Glow"), 0f, false).Scale(chest, 0f, 0.4f, _pop, relative: false);
        });
        // Closed and open swap at 0.3, just as the pop ends, and the key at 0.8 holds the opened
        // chest for another half second. Unlike the show animation it does not set
        // PlayWhenInactive, so the chest should already be showing.
        c.openChestAnimation = chest.AddComponent<ComboAnimation>(a =>
            new ComboTimeline(a).ShowAt(Part("Glow"), 0f).Scale(chest, 0f, 0.3f, _pop, relative: false).ShowAt(Part("Closed"), 0.3f, false).ShowAt(Part("Open"), 0.3f).ShowAt(chest, 0.8f));
        // Shrinks to nothing before switching off; the show animation's pop brings the scale back
        // to 1.
        c.hideChestAnimation = chest.AddComponent<ComboAnimation>(a =>
            new ComboTimeline(a).Scale(chest, 0f, 0.3f, AnimationCurve.Linear(0f, 1f, 1f, 0f), relative: false).ShowAt(chest, 0.3f, false));
        c.flyKeysToChestAnimations = [.. Enumerable.Range(0, 2).Select(i =>
        {
            var key = DialogArt.Named(root, "Key" + i)!.SceneObject;
            // Key0 leaves from Star1 and Key1 from Star2, the second and third stars. Without
            // stars both leave from the key badge.
            var from = DialogArt.Named(root, "Star" + (i + 1)) ?? DialogArt.Named(root, "KeyBadge")!;
            return key.AddComponent<ComboAnimation>(a =>
            {
                a.PlayWhenInactive = true;
                // The flights take 0.6 and 0.75 seconds, so the keys land one after the other, and
                // each is hidden as it arrives.
                new ComboTimeline(a).ShowAt(key, 0f).MoveBetween(key, 0f, 0.6f + (0.15f * i), from, chestTransform).ShowAt(key, 0.6f + (0.15f * i), false);
            });
        })];
    }

    private static void Wire(LevelEndWindow w, Variant variant)
    {
        var root = w.SceneObject;
        var gold = DialogArt.Named(root.Transform, "Gold")!;
        // LevelEndWindow copies this mode when it opens, and a press on the back button replaces
        // it with backButtonMode.
        w.toLevelButtonMode = variant.ExitMode;
        w.DayText = DialogArt.Find<TextLocalizator>(root, "Day");
        w.goldRewardCounter = DialogArt.Find<AnimatedCounter>(root, "Number");
        w.goldRewardIndicator = DialogArt.Find<TextLocalizator>(root, "Number");
        // Equals 138, the x at which Rewards starts the number. A number 100 units wide thus makes
        // a gold block of 238 with its centre at 119.
        w.rewardIconWidth = CoinIconWidth + 8f;
        w.rewardVisualRect = gold.SceneObject.GetComponent<VisualRect>();
        w.windowVisualRect = DialogArt.Find<VisualRectBuilder>(root, "Rewards");
        w.goldFlyAnchor = DialogArt.Named(root.Transform, "Coins");
        var button = DialogArt.Find<TapButton>(root, ContinueButton);
        w.toLevelButton = button;
        if (DialogArt.Named(root.Transform, BackButton) is { } back)
        {
            w.backButton = back.SceneObject.GetComponent<TapButton>();
            // Ties the system back action to the same button, and only in the window that has one.
            back.SceneObject.AddComponent<SystemBackButtonClickHandler>(h => h.button = w.backButton);
        }

        w.showButtonsAnimation = button.SceneObject.GetComponent<ComboAnimation>();
        w.lostStaminaAnimation = DialogArt.Named(root.Transform, "LostLife")?.SceneObject.GetComponent<ComboAnimation>();
        var panel = DialogArt.Named(root.Transform, "Panel")!.SceneObject;
        w.openAnimation = root.AddComponent<ComboAnimation>(a =>
        {
            // The window starts its timeline while its picture is still switched off.
            a.PlayWhenInactive = true;
            // Switches the buttons off at the start so that they appear only through
            // showButtonsAnimation, which LevelEndWindow plays after this timeline has ended.
            var timeline = new ComboTimeline(a).Scale(panel, 0f, 0.35f, _pop).ShowAt(button.SceneObject, 0f, false);
            if (w.backButton is not null)
            {
                timeline.ShowAt(w.backButton.SceneObject, 0f, false);
            }

            for (var i = 0; i < 3; i++)
            {
                // Finds nothing in an endless window, where the loop adds no steps.
                if (DialogArt.Named(root.Transform, "Star" + i)?.SceneObject.GetComponent<ComboAnimation>() is { } star)
                {
                    timeline.PlayAnimation(0.01f, 0.02f, star);
                }
            }

            // Keeps the timeline going past the last star's pop, which ends about 1.05 seconds in,
            // so the end event that leads to the buttons comes after the stars.
            timeline.ShowAt(panel, 1.2f);
        });
    }

    /// <summary>One level-end window: its id, outcome, whether its level is endless, and the exit continue hands on.</summary>
    public sealed record Variant(string Id, bool Won, bool Endless, GameplayExitMode ExitMode)
    {
        /// <summary>
        /// True only for LevelEndFail among the variants in All. It selects the retry label and
        /// adds the back button.
        /// </summary>
        public bool RetryOnContinue => ExitMode == GameplayExitMode.ToLevel;

        /// <summary>Keys are won in regular and endless levels only, so only their wins show the key chest.</summary>
        public bool HasChest => Won && Id is "LevelEndWin" or "LevelEndSurvivalWin";
    }
}
