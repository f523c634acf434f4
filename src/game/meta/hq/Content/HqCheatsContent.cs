#if LARKMOOR_DEVELOPER
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>The cheat panel as the HQ opens it in developer builds: the panel's own rows with the level file check, the live-op row, the live-op levels and the stored notifications, for the HQ's locations.</summary>
public static class HqCheatsContent
{
    public const string ButtonName = "Cheats";

    public static readonly WindowTemplate<Window> Window = CheatPanelContent.Template(HqMapContent.LocationIds, static (parts, picker) =>
    {
        LevelsCheckerContent.Add(parts, picker);
        LiveOpCheatsContent.Add(parts);
        LiveOpLevelsContent.AddOpener(parts);
        HqObjectCheatContent.Add(parts);
        CheatNotificationsContent.AddOpener(parts, new Vector2(440f, -385f), 480f);
        LevelGenerator.Content.PlayTestLogWindowContent.AddOpener(parts);
    });

    /// <summary>Makes a button open the panel, and the panel's key with it.</summary>
    public static void Opens(TapButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var open = button.SceneObject.AddComponent<OpenWindow>(o => o.windowID = CheatPanelContent.WindowId);
        button.SceneObject.AddComponent<Cheats.CheatPanelKey>(k => k.opener = open);
    }
}
#endif
