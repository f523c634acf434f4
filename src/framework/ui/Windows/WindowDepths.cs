namespace Corvanta.UI;

/// <summary>
/// The one table of where every kind of window and overlay stands, front to back. What is drawn in front and
/// what the pointer hits follow the same key: the sorting layer first, then the world depth (a SMALLER z is
/// NEARER the viewer), then the order of the drawable. Every place that puts a window or an overlay at a depth
/// takes it from here, so two kinds can never be set against each other by accident.
/// </summary>
/// <remarks>
/// Front to back:
/// <list type="table">
/// <item><term>debug GUI (exception overlay)</term><description>its own screen view, drawn after every camera</description></item>
/// <item><term>Overlay <see cref="LoadingIndicator"/></term><description>the spinners while something loads</description></item>
/// <item><term>Overlay <see cref="SystemDialog"/></term><description>lost connection, restarts: over any pop-up</description></item>
/// <item><term>Overlay <see cref="Dialog(int)"/></term><description>pop-ups on a window stack, each above the one below it</description></item>
/// <item><term>Overlay <see cref="ScreenPopUp"/></term><description>a screen's own pop-ups, under the stacked ones</description></item>
/// <item><term>UI <see cref="LoadingScreen"/></term><description>over the screen, its HUD and tutorials</description></item>
/// <item><term>UI <see cref="TutorialMask"/>, <see cref="Tutorial"/></term><description>the highlight in front of its dimming backdrop</description></item>
/// <item><term>UI <see cref="OverHud"/></term><description>a screen's controls standing over its HUD bar (the HQ's Play button)</description></item>
/// <item><term>UI <see cref="Hud"/></term><description>the counters and buttons over the screen</description></item>
/// <item><term>UI and below <see cref="Screen"/></term><description>the HQ, a level: the world and its own UI bits</description></item>
/// </list>
/// The desktop host's own overlays (the sign-in page, an ad video, the developer panel, notification toasts) are
/// drawn by the host after the game's picture, over all of this.
/// </remarks>
public static class WindowDepths
{
    /// <summary>The layer of the screens' UI, the HUD, tutorials and the loading screen.</summary>
    public const string ScreenLayer = "UI";

    /// <summary>The layer of every pop-up, its shade, the indicators and the system dialogs.</summary>
    public const string PopUpLayer = "Overlay";

    public const float Screen = 0f;

    /// <summary>The HUD, a step in front of the screen it sits on.</summary>
    public const float Hud = -10f;

    /// <summary>A screen's own controls that stand over its HUD's bars (the HQ's Play button and its level picker).</summary>
    public const float OverHud = Hud - 1f;

    /// <summary>The tutorial's dimming backdrop and its pointers and bubbles: in front of the level and the HUD.</summary>
    public const float Tutorial = -50f;

    /// <summary>The highlight's masks: just in front of the backdrop, so what they show is not dimmed.</summary>
    public const float TutorialMask = Tutorial - 0.5f;

    /// <summary>The loading screen: over everything of its layer.</summary>
    public const float LoadingScreen = -1000f;

    /// <summary>A screen's own pop-up (the HQ's task list, its skin choice): behind every stacked pop-up.</summary>
    public const float ScreenPopUp = 100f;

    /// <summary>The first pop-up on a window stack.</summary>
    public const float FirstDialog = 0f;

    /// <summary>How much nearer each pop-up stands than the one below it on its stack.</summary>
    public const float DialogStep = 100f;

    /// <summary>How far in front of the top pop-up its first sub-window stands (less than a step, so the next pop-up still covers it).</summary>
    public const float SubwindowOffset = 30f;

    /// <summary>How much nearer each further sub-window of the same pop-up stands.</summary>
    public const float SubwindowStep = 5f;

    /// <summary>How far behind its window a blurred backdrop stands (less than a step, so it covers the pop-up below).</summary>
    public const float ShadeBehind = 50f;

    /// <summary>The second blurred backdrop of the loading screen, a little behind the first.</summary>
    public const float SecondShadeBehind = 5f;

    /// <summary>How many pop-ups may stack before one would stand in front of the system dialogs.</summary>
    public const int MaxStackedDialogs = 40;

    /// <summary>The system's own dialogs (a lost connection, a restart): over every stacked pop-up.</summary>
    public const float SystemDialog = FirstDialog - (DialogStep * MaxStackedDialogs);

    /// <summary>The loading indicators: over every window.</summary>
    public const float LoadingIndicator = SystemDialog - DialogStep;

    /// <summary>
    /// Every kind with its layer and depth, front to back, with the dialogs of a stack of two and their sub-windows and
    /// blurred backdrops between them: each entry must be drawn in front of, and hit before, every entry after it.
    /// </summary>
    public static readonly (string Kind, string Layer, float Z)[] FrontToBack =
    [
        ("loading indicator", PopUpLayer, LoadingIndicator),
        ("system dialog", PopUpLayer, SystemDialog),
        ("top of a full stack", PopUpLayer, Dialog(MaxStackedDialogs)),
        ("second dialog's sub-window", PopUpLayer, Dialog(2) - SubwindowOffset),
        ("second dialog", PopUpLayer, Dialog(2)),
        ("second dialog's blurred backdrop", PopUpLayer, Dialog(2) + ShadeBehind),
        ("first dialog's third sub-window", PopUpLayer, Dialog(1) - SubwindowOffset - (2 * SubwindowStep)),
        ("first dialog's sub-window", PopUpLayer, Dialog(1) - SubwindowOffset),
        ("first dialog", PopUpLayer, Dialog(1)),
        ("screen pop-up", PopUpLayer, ScreenPopUp),
        ("loading screen", ScreenLayer, LoadingScreen),
        ("tutorial mask", ScreenLayer, TutorialMask),
        ("tutorial backdrop", ScreenLayer, Tutorial),
        ("screen controls over the HUD", ScreenLayer, OverHud),
        ("HUD", ScreenLayer, Hud),
        ("screen", ScreenLayer, Screen),
    ];

    /// <summary>The depth of the pop-up at <paramref name="position"/> on its stack, counted from 1 at the bottom.</summary>
    public static float Dialog(int position) => FirstDialog - (DialogStep * (Math.Clamp(position, 1, MaxStackedDialogs) - 1));
}
