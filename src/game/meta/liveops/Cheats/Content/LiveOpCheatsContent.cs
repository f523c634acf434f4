#if LARKMOOR_DEVELOPER
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.Cheats.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>
/// The cheat panel's live-op buttons: each starts or ends a tester's run of its live op on the game server (the token
/// collector, and the research project, whose window carries the reactive buttons), their answers on one label.
/// </summary>
public static class LiveOpCheatsContent
{
    public const string TokenRunName = "TokenRun";
    public const string TokenRunResultName = "TokenRunResult";
    public const string ResearchRunName = "ResearchRun";

    /// <summary>Where the research run's button sits: beside the level check, above the live-op row.</summary>
    public static readonly Vector2 ResearchAt = CheatPanelContent.SectionsAt + new Vector2(560f, 0f);

    /// <summary>Where the row sits on the panel, in design pixels from its middle.</summary>
    public static readonly Vector2 RowAt = new(-440f, -385f);

    /// <summary>How long a tester's run lasts: an hour, long enough to play a few levels in it.</summary>
    public const int RunSeconds = 60 * 60;

    public static CheatOfferActivator Add(Transform parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var button = CheatPanelContent.Button(parts, TokenRunName, "cheat_panel_token_run", RowAt, 480f);
        var result = CheatPanelContent.Result(parts, TokenRunResultName, RowAt + new Vector2(275f, 30f), 380f, 60f, 22f);
        var research = CheatPanelContent.Button(parts, ResearchRunName, "cheat_panel_research_run", ResearchAt, 380f);
        Run(research, LiveopIds.RESEARCH, result);
        return Run(button, LiveopIds.TOKEN, result);
    }

    private static CheatOfferActivator Run(TapButton button, string liveOp, TextLocalizator result) =>
        button.SceneObject.AddComponent<CheatOfferActivator>(c =>
        {
            c.Button = button;
            c.offerID = liveOp;
            c.offerDurationSeconds = RunSeconds;
            c.result = result;
            c.CheatCathegory = CheatControl.CheatCathegory.LiveOps;
        });
}
#endif
