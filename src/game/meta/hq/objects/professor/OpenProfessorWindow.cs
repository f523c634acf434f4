using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>The HQ button of the professor's list: the list takes its turn in the HQ pop-up queue.</summary>
public class OpenProfessorWindow : OpenWindow
{
    public OpenProfessorWindow() => windowID = WindowIds.PROFESSOR_TASK;

    public override void Open()
    {
        try
        {
            var queue = ServiceLocator.GetService<HQWindowControl>()
                ?? throw new InvalidOperationException("The professor's button found no HQ window queue.");
            if (GetWindowData() is { } data)
            {
                queue.Open(data);
            }
        }
        catch (Exception e)
        {
            LMLogger.Log(LMLogCathegory.Windows, e.Message);
        }
    }
}
