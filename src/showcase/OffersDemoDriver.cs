using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Passes the start screens and counts the HQ's first-visit tutorial as seen, which a brand-new player's HQ waits
/// for before it serves any pop-up, so the offers' windows can take their turns.
/// </summary>
public sealed class OffersDemoDriver : Behaviour, IUpdatable
{
    private bool _tutorialSeen;

    public void Update()
    {
        if (ServiceLocator.GetService<WindowControl>() is not { } windows)
        {
            return;
        }

        if (!_tutorialSeen && ServiceLocator.GetService<IUserDataSource>()?.UserData is { } user)
        {
            if (!user.CheckTutorialBlock(HQEventControl.HqStartTutorialBlock))
            {
                user.SetTutorialBlock(HQEventControl.HqStartTutorialBlock, true);
            }

            _tutorialSeen = true;
        }

        // The start screens come and go over several frames (the privacy question after the HQ opens): play them each frame.
        DemoStartUp.PassStartScreens(windows);
    }
}
