#if LARKMOOR_DEVELOPER
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.Cheats.Content;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>The cheat panel's level file check: its button over the two result labels, validation left and loading right.</summary>
public static class LevelsCheckerContent
{
    public const string CheckName = "CheckLevels";
    public const string ValidationName = "ValidationResult";
    public const string LoadName = "LoadResult";

    public static LevelsChecker Add(Transform parts, ParserUILocationSelector picker)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var at = CheatPanelContent.SectionsAt;
        var button = CheatPanelContent.Button(parts, CheckName, "cheat_panel_check_levels", at, 640f);
        // Under the button, down to the live-op row at the panel's bottom.
        var validation = CheatPanelContent.Result(parts, ValidationName, at + new Vector2(-720f, -80f), 700f, 160f, 22f);
        var load = CheatPanelContent.Result(parts, LoadName, at + new Vector2(20f, -80f), 700f, 160f, 22f);
        return button.SceneObject.AddComponent<LevelsChecker>(c =>
        {
            c.Button = button;
            c.locSource = picker;
            c.levelsValidationResult = validation;
            c.xmlLoadResult = load;
        });
    }
}
#endif
