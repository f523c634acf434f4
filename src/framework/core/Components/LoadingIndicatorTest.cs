using System.Collections;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>For trying the loading indicator by hand: shows it, hides and shows it again, then hides it.</summary>
public class LoadingIndicatorTest : Behaviour
{
    public IEnumerator ShowHideTest()
    {
        EventManager.Notify("ShowLoadingIndicator");
        yield return new WaitForSeconds(1f);
        EventManager.Notify("HideLoadingIndicator");
        EventManager.Notify("ShowLoadingIndicator");
        yield return new WaitForSeconds(3f);
        EventManager.Notify("HideLoadingIndicator");
    }
}
