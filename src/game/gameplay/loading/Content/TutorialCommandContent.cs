/*
 * Supplies a command generator whose entries each tie a tutorial id to a level of one location and
 * to the orders forced there.
 */
using Corvanta.Larkmoor.LevelGenerator;
using Command = Corvanta.Larkmoor.Gameplay.TutorialCommandGenerator.TutorialCommand;

namespace Corvanta.Larkmoor.Gameplay.Content;

/// <summary>The first location's tutorial commands: the first levels force the orders their tutorials teach.</summary>
public static class TutorialCommandContent
{
    public const string LocationId = "SanFrancisco";

    /// <summary>
    /// Makes a new generator on each call. Level 1 forces a single item, level 2 two items.
    /// </summary>
    public static TutorialCommandGenerator FirstLocation() => new()
    {
        tutorialCommands =
        [
            Forced("tut_first_patient", 1, "pills"),
            Forced("tut_two_items", 2, "bandage", "water"),
        ],
    };

    /// <summary>
    /// Stamps the shared location on the entry; the trailing strings become the command's arguments
    /// in the order given.
    /// </summary>
    private static Command Forced(string tutorialId, int level, params string[] orders) => new()
    {
        tutorialId = tutorialId,
        locationId = LocationId,
        levelNumber = level,
        command = new TutorialSettingsBuilder.Command { type = TutorialSettingsBuilder.CommandType.ForcedOrder, commandArgs = orders },
    };
}
