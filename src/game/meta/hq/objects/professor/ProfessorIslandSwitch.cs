using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The question whether to go to another island for the professor's list: yes changes the island behind the
/// loading screen and opens the list once the island has loaded; no leaves everything as it is.
/// </summary>
public static class ProfessorIslandSwitch
{
    /// <summary>The question's window: yes or no, over the HQ.</summary>
    public const string QuestionWindowId = "professor_island_switch";

    public static void Offer(int island, string professorWindowID, string questionWindowId = QuestionWindowId)
    {
        var windows = ServiceLocator.GetService<WindowControl>();
        if (windows is null)
        {
            LMLogger.LogError(LMLogCathegory.Windows, "No window control to ask for the island " + island);
            return;
        }

        windows.Open(new OKWindowData(questionWindowId, yes =>
        {
            if (yes)
            {
                Switch(island, professorWindowID);
            }
        }));
    }

    private static void Switch(int island, string professorWindowID)
    {
        if (ServiceLocator.GetService<IslandWindowLoader>() is not { } islands)
        {
            LMLogger.LogError(LMLogCathegory.HQ, "No island loader to change to the island " + island);
            return;
        }

        islands.OnIslandSelected(island, () => ServiceLocator.GetService<HQWindowControl>()?.Open(new WindowData(professorWindowID)));
    }
}
