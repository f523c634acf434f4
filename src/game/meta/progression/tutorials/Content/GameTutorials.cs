using System.Numerics;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.User;
using Kinds = Corvanta.Larkmoor.TutorialAnimationSetings.PointerTypes;

namespace Corvanta.Larkmoor.Tutorials.Content;

/// <summary>
/// The tutorials the game starts with. The headquarters block greets a new player and brings up the HUD;
/// the level blocks are placed by the level loader's tutorial commands on the first two levels. Anchors
/// are names of scene objects the level or the headquarters provides.
/// </summary>
public static class GameTutorials
{
    public const string HqStart = HudInitializer.HqStartTutorialBlock;

    public const string FirstPatient = "tut_first_patient";

    public const string TwoItems = "tut_two_items";

    public const string Click = "Click";

    public const string InternDay = KidsRoomBuilder.TutorialBlock;

    // Lifts a bubble of about one line clear of the object it talks about.
    private static readonly Vector2 _above = new(0.5f, 2.6f);

    /// <summary>The id of the headquarters bubbles, which take the tap that moves the tutorial on.</summary>
    public const string HqBubbleId = "HQTutorialText";

    /// <summary>The id of the HQ screen's Play button.</summary>
    public const string HqPlayId = "hq_play";

    /// <summary>The step that lights the HQ's Play button and lets nothing else take a tap.</summary>
    public const string HqPlayStep = "hq_start_play";

    // The professor greets the player and the nurse brings the HUD up, each over a dimmed screen that takes no tap but
    // on the bubble; then Play is lit and takes the only tap. The block is done once the first level has started (the
    // HQ's host saves it then), so the HQ's pop-ups wait until then.
    public static TutorialBlockData HqStartBlock { get; } = new(HqStart, 0,
    [
        new("hq_start_welcome", 1, [], [Click + ":" + HqBubbleId + "*"],
        [
            new(Kinds.BlackoutMask, "Professor"),
            new(Kinds.HQLeftProfessorTutorialText, "ProfessorBubble", TextId: "tut_hq_welcome"),
        ])
        {
            Blocking = true,
            AllowedIds = [HqBubbleId],
        },
        new("hq_start_hud", 2, [Ended("hq_start_welcome")], [Click + ":" + HqBubbleId + "*"],
        [
            new(Kinds.HQLeftNurseTutorialText, "NurseBubble", TextId: "tut_hq_hud"),
            new(Kinds.ArrowUp, "HudCounters"),
        ])
        {
            EmittedEvents = [UserEvents.TUTORIAL_OPEN_HUD],
            Blocking = true,
            AllowedIds = [HqBubbleId],
        },
        LitPlay([Ended("hq_start_hud")]),
    ]);

    /// <summary>
    /// The block's lit Play alone, at once: what a player finds who left the level start window before the first level
    /// began. The greetings and the HUD are behind them.
    /// </summary>
    public static TutorialBlockData HqPlayAgainBlock { get; } = new(HqStart, 0, [LitPlay([])]);

    // Each of the first patient's steps holds back every tap and drag but the one it asks for: the patient onto the free
    // bed, the pill cart and then the bed, the bed again for the nurse to clean.
    // The level's HUD (its pause, the nurse's stop) stays usable under every step: the steps hold back the floor, and
    // a player is never held in the level.
    private static readonly string[] _levelHud = ["Pause", "StopNurse"];

    public static TutorialBlockData FirstPatientBlock { get; } = new(FirstPatient, 1,
    [
        new("tut_first_patient_drag", 1, [GameplayEvents.PATIENT_COME_TO_ARRIVAL_ZONE], [GameplayEvents.PATIENT_SUCCESSFULLY_DROPPED],
        [
            new(Kinds.BlackoutMask, "Patient"),
            new(Kinds.Dragging, "Patient", "Bed"),
            new(Kinds.TutorialText, "Bed", TextId: "tut_drag_patient") { Uv = _above },
        ])
        {
            StopsTimer = true,
            Blocking = true,
            AllowedIds = _levelHud,
            AllowedAnchors = ["Patient", "Bed"],
        },
        new("tut_first_patient_pills", 2, [Ended("tut_first_patient_drag")], [GameplayEvents.PATIENT_TREATED],
        [
            new(Kinds.Tap, "PillCart"),
            new(Kinds.TutorialText, "PillCart", TextId: "tut_nurse_pills") { Uv = _above },
        ])
        {
            Blocking = true,
            AllowedIds = _levelHud,
            AllowedAnchors = ["PillCart", "Bed"],
        },
        new("tut_first_patient_clear", 3, [Ended("tut_first_patient_pills")], [GameplayEvents.NURSE_CLEAR_BED],
        [
            new(Kinds.Tap, "Bed"),
            new(Kinds.TutorialText, "Bed", TextId: "tut_clear_bed") { Uv = _above },
        ])
        {
            Blocking = true,
            AllowedIds = _levelHud,
            AllowedAnchors = ["Bed"],
            CompletesBlock = true,
        },
    ]);

    // The second day's patient needs two supplies: the order's bubble takes the tap that moves on (the shift's clock
    // stands and nothing else on the floor takes a tap meanwhile), the bandage's tap gives the nurse her task, and the
    // block is done once the patient has had both, however many trips that took.
    public static TutorialBlockData TwoItemsBlock { get; } = new(TwoItems, 2,
    [
        new("tut_two_items_order", 1, [GameplayEvents.PATIENT_SUCCESSFULLY_DROPPED], [Click + ":" + TutorialVisualsContent.FoldingTextId + "*"],
        [
            new(Kinds.Highlighting, "Order"),
            new(Kinds.FoldingText, "Order", TextId: "tut_two_items_order") { Uv = _above },
        ])
        {
            StopsTimer = true,
            Blocking = true,
            AllowedIds = [.. _levelHud, TutorialVisualsContent.FoldingTextId],
        },
        new("tut_two_items_bandage", 2, [Ended("tut_two_items_order")], [GameplayEvents.NURSE_TASK_ADDED],
        [
            new(Kinds.Tap, "Bandage"),
            new(Kinds.TutorialText, "Bandage", TextId: "tut_two_items_carry") { Uv = _above },
        ]),
        new("tut_two_items_water", 3, [Ended("tut_two_items_bandage")], [GameplayEvents.PATIENT_TREATED],
        [
            new(Kinds.Tap, "Water"),
            new(Kinds.ArrowDown, "Water"),
        ])
        {
            CompletesBlock = true,
        },
    ]);

    // The intern day's first kid: the text names the kid and its toy while the hand points at the toy on its stand; once
    // the nurse has been sent for it the text tells her to bring it, and the kid's take ends the block. Nothing is held
    // back: the shift's clock and the other patients keep going.
    public static TutorialBlockData InternDayBlock { get; } = new(InternDay, 3,
    [
        new(KidsRoomBuilder.TutorialKidStep, 1, [KidsRoomBuilder.TutorialKidSat], [GameplayEvents.NURSE_TASK_ADDED],
        [
            new(Kinds.ArrowDown, KidsRoomBuilder.TutorialKidAnchor),
            new(Kinds.Tap, KidsRoomBuilder.TutorialToyAnchor),
            new(Kinds.TutorialText, KidsRoomBuilder.TutorialTextAnchor, TextId: "intern_tutorial_kid") { TapToContinue = false },
        ]),
        new(KidsRoomBuilder.TutorialToyStep, 2, [Ended(KidsRoomBuilder.TutorialKidStep)], [KidsRoomBuilder.TutorialToyTaken],
        [
            new(Kinds.ArrowDown, KidsRoomBuilder.TutorialKidAnchor),
            new(Kinds.TutorialText, KidsRoomBuilder.TutorialTextAnchor, TextId: "intern_tutorial_item") { TapToContinue = false },
        ])
        {
            CompletesBlock = true,
        },
    ]);

    public static IReadOnlyList<TutorialBlockData> All { get; } = [HqStartBlock, FirstPatientBlock, TwoItemsBlock, InternDayBlock];

    /// <summary>The block a level's tutorial command names; null for an unknown id.</summary>
    public static TutorialBlockData? Find(string? id) => All.FirstOrDefault(b => b.Id == id);

    private static TutorialStepData LitPlay(string[] startEvents) => new(HqPlayStep, 3, startEvents, [Click + ":" + HqPlayId + "*"],
    [
        new(Kinds.Highlighting, "Play"),
        new(Kinds.Tap, "Play"),
        new(Kinds.TutorialText, "Play", TextId: "tut_hq_play") { Uv = _above, TapToContinue = false },
    ])
    {
        Blocking = true,
        AllowedIds = [HqPlayId],
    };

    private static string Ended(string stepId) => TutorialEvents.TUTORIAL_ENDED + ":" + stepId;
}
