#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>The cheat panel as the HQ opens it in developer builds: the panel's own rows with the level file check, for the HQ's locations.</summary>
public static class HqCheatsContent
{
    public const string ButtonName = "Cheats";

    public static readonly WindowTemplate<Window> Window = CheatPanelContent.Template(HqMapContent.LocationIds, static (parts, picker) =>
    {
        LevelsCheckerContent.Add(parts, picker);
        LevelGenerator.Content.PlayTestLogWindowContent.AddOpener(parts);
    });

    /// <summary>Makes a button open the panel.</summary>
    public static void Opens(TapButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.SceneObject.AddComponent<OpenWindow>(o => o.windowID = CheatPanelContent.WindowId);
    }
}
#endif
