#if LARKMOOR_DEVELOPER
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>
/// The research window's tester row in developer builds: a button per reactive under the centrifuge that pours one
/// into its bar. The row goes away as the window wakes unless the tester switched the developer tools on.
/// </summary>
public static class ResearchCheatsContent
{
    public const string RowName = "Cheats";

    /// <summary>The name of a reactive's button.</summary>
    public static string ButtonName(ReactiveType type) => "Add" + type;

    public static void Add(ResearchWindowComponent window, string windowId)
    {
        ArgumentNullException.ThrowIfNull(window);
        var panel = DialogArt.Named(window.SceneObject.Transform, "Play")!.Parent!;
        var row = new SceneObject(RowName, panel);
        row.AddComponent<CheatEnabler>();
        ReactiveType[] types = [ReactiveType.Red, ReactiveType.Yellow, ReactiveType.Blue];
        for (var i = 0; i < types.Length; i++)
        {
            var type = types[i];
            var button = DialogArt.Button(row.Transform, windowId, ButtonName(type), "button_blue", "cheat_research_" + type.ToString().ToLowerInvariant(), new Vector2(-470f + (i * 185f), -345f), 175f, 3);
            // Three to a row under the centrifuge: a smaller label than a dialog's own buttons carry.
            button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<TextLocalizator>()!.Label!.FontSize = 28f;
            button.SceneObject.AddComponent<AddReagentCheat>(c =>
            {
                c.Button = button;
                c.reactiveType = type;
                c.researchWindowComponent = window;
                c.progressBar = window.progressBar;
                c.intermediateGiftWindowId = window.intermediateGiftWindowId;
            });
        }
    }
}
#endif
