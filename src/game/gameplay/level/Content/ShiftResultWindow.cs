using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>The result of a shift played on its own: won or lost, the stars and the coins.</summary>
public sealed class ShiftResultWindowData(GameplayFinishedResult result) : WindowData(ShiftResultWindow.Id)
{
    public GameplayFinishedResult Result { get; } = result;
}

/// <summary>
/// The end of a shift when the clinic is opened on its own, where no level-end screen follows: the caption says won
/// or lost, the line below the stars and coins, and "Play again" starts the shift over.
/// </summary>
public sealed class ShiftResultWindowComponent : ResultDialogComponent
{
    public TapButton? againButton;

    /// <summary>The scene "Play again" loads.</summary>
    public string sceneName = string.Empty;

    private TapButton.ButtonHandlerDelegate? _onAgain;

    protected override GameplayFinishedResult? ResultOf(WindowData windowData) => (windowData as ShiftResultWindowData)?.Result;

    protected override void Awake()
    {
        if (againButton is not null)
        {
            againButton.ButtonPressedEvent += _onAgain ??= PlayAgain;
        }
    }

    protected override void OnDestroy()
    {
        if (againButton is not null && _onAgain is not null)
        {
            againButton.ButtonPressedEvent -= _onAgain;
        }
    }

    private void PlayAgain(TapButton button) => SceneObject.Runtime.Scenes.LoadScene(sceneName);
}

/// <summary>The shift result window of a clinic opened on its own.</summary>
public static class ShiftResultWindow
{
    public const string Id = "shift_result";

    public static WindowTemplate<Window> For(string sceneName) => DialogArt.Modal(Id, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(760, 440), 1).Transform;
        DialogArt.Text(panel, "Caption", "shift_result_won", new Vector2(0, 172), 48, FontStyle.Bold, Color.White, 3);
        DialogArt.Text(panel, "Text", "shift_result_text", new Vector2(0, 20), 40, FontStyle.Normal, ArtPalette.Ink, 3, 640);
        DialogArt.Button(panel, Id, "Again", "button_green", "btn_play_again", new Vector2(0, -140), 340, 3);
    }).With<ShiftResultWindowComponent>(c =>
    {
        c.caption = DialogArt.Find<TextLocalizator>(c.SceneObject, "Caption");
        c.text = DialogArt.Find<TextLocalizator>(c.SceneObject, "Text");
        c.againButton = DialogArt.Find<TapButton>(c.SceneObject, "Again");
        c.sceneName = sceneName;
    });
}
