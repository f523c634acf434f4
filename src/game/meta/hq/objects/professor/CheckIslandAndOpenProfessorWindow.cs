namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The professor's button where the list may belong to another island: on the furthest island reached it
/// opens the list; elsewhere it first asks to go there.
/// </summary>
public class CheckIslandAndOpenProfessorWindow : OpenProfessorWindow
{
    public string yesNoWindowId = ProfessorIslandSwitch.QuestionWindowId;

    public override void Open()
    {
        var last = HQWindowLoader.GetLastIslandIndex();
        var current = ServiceLocator.GetService<HQWindowLoader>()?.CurrentIsland ?? last;
        if (current == last)
        {
            base.Open();
            return;
        }

        ProfessorIslandSwitch.Offer(last, windowID, yesNoWindowId);
    }
}
