#if LARKMOOR_DEVELOPER
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.Cheats.Content;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>The cheat panel's live-op row: a button that starts or ends a tester's token collector run on the game server, its answer beside it.</summary>
public static class LiveOpCheatsContent
{
    public const string TokenRunName = "TokenRun";
    public const string TokenRunResultName = "TokenRunResult";

    /// <summary>Where the row sits on the panel, in design pixels from its middle.</summary>
    public static readonly Vector2 RowAt = new(-440f, -385f);

    /// <summary>How long a tester's run lasts: an hour, long enough to play a few levels in it.</summary>
    public const int RunSeconds = 60 * 60;

    public static CheatOfferActivator Add(Transform parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var button = CheatPanelContent.Button(parts, TokenRunName, "cheat_panel_token_run", RowAt, 480f);
        var result = CheatPanelContent.Result(parts, TokenRunResultName, RowAt + new Vector2(275f, 30f), 380f, 60f, 22f);
        return button.SceneObject.AddComponent<CheatOfferActivator>(c =>
        {
            c.Button = button;
            c.offerID = LiveopIds.TOKEN;
            c.offerDurationSeconds = RunSeconds;
            c.result = result;
            c.CheatCathegory = CheatControl.CheatCathegory.LiveOps;
        });
    }
}
#endif
