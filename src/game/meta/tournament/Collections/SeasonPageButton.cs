using Corvanta.Engine;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// The book's button of the season page: it opens once the player has a record of a season the page can show, and
/// shows its lock before.
/// </summary>
public class SeasonPageButton : LocationButton
{
    public PatientCollectionController? page;

    protected override void OnEnable()
    {
        var canEnter = page is not null && page.SeasonIds().Length > 0;
        if (canEnter)
        {
            ListenToButton();
        }

        closeState?.SetActive(!canEnter);
    }
}
