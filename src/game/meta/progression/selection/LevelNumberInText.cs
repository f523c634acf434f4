/*
 * Writes a text for the selected level into the TextLocalizator on the same object. OnEnable reads
 * the selection, picks a text id and arguments by game mode, and hands both to the label. A
 * selection made while the object stays enabled shows only after the next enable.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor;

/// <summary>The selected level's number as its game mode names it; the text ids are per mode.</summary>
public class LevelNumberInText : Behaviour
{
    public string regularLevelLocID = string.Empty;

    public string survivorLevelLocID = string.Empty;

    public string extraLevelLocID = string.Empty;

    public string tournamentLevelLocID = "tournament_level_number_title";

    public string towerLevelLocID = string.Empty;

    public string enduranceLevelLocID = "endurance_lvl";

    private TextLocalizator? _localizator;

    protected override void OnEnable()
    {
        var selected = ServiceLocator.GetService<LevelSelector>()?.SelectedLevel;
        // With no level selected the regular text is used, so the 0 fallbacks in the extra and
        // tower cases are not reached that way.
        var mode = selected?.mode ?? GameplayMode.Regular;
        var (id, args) = mode switch
        {
            GameplayMode.Regular => (regularLevelLocID, new object?[] { LevelLoaderUtils.GetVisualLevelNumber(selected) }),
            GameplayMode.Continuous => (survivorLevelLocID, Array.Empty<object?>()),
            GameplayMode.ExtraChallenge => (extraLevelLocID, new object?[] { selected?.levelNumber ?? 0 }),
            GameplayMode.SurvivalTournament => (tournamentLevelLocID, Array.Empty<object?>()),
            GameplayMode.TowerOfFortune => (towerLevelLocID, new object?[] { selected?.levelNumber ?? 0 }),
            GameplayMode.Endurance => (enduranceLevelLocID, Array.Empty<object?>()),
            _ => (string.Empty, Array.Empty<object?>()),
        };

        // Regular, survivor, extra and tower ids start empty, so the owner must set those its
        // modes need; otherwise the label keeps its earlier text.
        if (string.IsNullOrEmpty(id))
        {
            LMLogger.LogError(LMLogCathegory.HQ, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Loc id for {0} is null. Check your assembly comrade.", mode));
            return;
        }

        if ((_localizator ??= GetComponent<TextLocalizator>()) is not { } label)
        {
            return;
        }

        // The parameters carry no id, so the label must be given it separately.
        label.LocID = id;
        label.SetParameters(args);
    }
}
