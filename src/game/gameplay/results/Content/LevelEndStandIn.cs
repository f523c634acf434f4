using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Results.Content;

/// <summary>
/// The level end until the full level-end screens exist: won or lost, the stars and coins the savers left, and the
/// two ways on, "Play again" (a restart) and back to the hospital. Both hand the exit to the result system.
/// </summary>
public sealed class LevelEndStandInComponent : ResultDialogComponent
{
    public TapButton? againButton;

    public TapButton? hospitalButton;

    private TapButton.ButtonHandlerDelegate? _onAgain;
    private TapButton.ButtonHandlerDelegate? _onHospital;

    protected override GameplayFinishedResult? ResultOf(WindowData windowData) => (windowData as LevelEndWindowData)?.Result;

    protected override void Awake()
    {
        if (againButton is not null)
        {
            againButton.ButtonPressedEvent += _onAgain ??= _ => Leave(GameplayExitMode.ToLevel);
        }

        if (hospitalButton is not null)
        {
            hospitalButton.ButtonPressedEvent += _onHospital ??= _ => Leave(GameplayExitMode.ToMenuFromPause);
        }
    }

    protected override void OnDestroy()
    {
        if (againButton is not null && _onAgain is not null)
        {
            againButton.ButtonPressedEvent -= _onAgain;
        }

        if (hospitalButton is not null && _onHospital is not null)
        {
            hospitalButton.ButtonPressedEvent -= _onHospital;
        }
    }

    private static void Leave(GameplayExitMode exitMode) => ServiceLocator.GetService<ResultSystem>()?.CloseWindowsAndFinish(exitMode);
}

/// <summary>The level-end stand-in, once under each window id the result system opens.</summary>
public static class LevelEndStandIn
{
    /// <summary>The default level-end window ids, by mode and outcome.</summary>
    public static readonly string[] WindowIdsInUse =
    [
        "LevelEndWin", "LevelEndFail", "LevelEndSurvivalWin", "LevelEndSurvivalFail", "LevelEndEnduranceWin", "LevelEndEnduranceFail",
        "LevelEndTournamentWin", "LevelEndTournamentFail", "LevelEndExtraWin", "LevelEndExtraFail", "LevelEndTowerWin", "LevelEndTowerFail",
    ];

    public static WindowTemplate<Window> For(string id) => DialogArt.Modal(id, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(760, 480), 1).Transform;
        DialogArt.Text(panel, "Caption", "shift_result_won", new Vector2(0, 192), 48, FontStyle.Bold, Color.White, 3);
        DialogArt.Text(panel, "Text", "shift_result_text", new Vector2(0, 40), 40, FontStyle.Normal, ArtPalette.Ink, 3, 640);
        DialogArt.Button(panel, id, "Again", "button_green", "btn_play_again", new Vector2(-180, -150), 320, 3);
        DialogArt.Button(panel, id, "Hospital", "button_blue", "btn_to_hospital", new Vector2(180, -150), 320, 3);
    }).With<LevelEndStandInComponent>(c =>
    {
        c.caption = DialogArt.Find<TextLocalizator>(c.SceneObject, "Caption");
        c.text = DialogArt.Find<TextLocalizator>(c.SceneObject, "Text");
        c.againButton = DialogArt.Find<TapButton>(c.SceneObject, "Again");
        c.hospitalButton = DialogArt.Find<TapButton>(c.SceneObject, "Hospital");
    });

    public static void InstantiateAll(Transform parent)
    {
        foreach (var id in WindowIdsInUse)
        {
            For(id).Instantiate(parent);
        }
    }
}
