namespace Corvanta.Larkmoor.User;

/// <summary>
/// The page of the collection book that lays out one location's cards. A card that finished its claim animation
/// hands its index here so the page can move it among the claimed ones; a page that lays nothing out ignores it.
/// </summary>
public class PatientCollectionController : LocationContentLoader
{
    /// <summary>The card of the configured index has been claimed and its claim animation has ended.</summary>
    public virtual void SwichCards(int cardIndex) =>
        LMLogger.Log(LMLogCathegory.Achievement, "[PatientCollectionController] SwichCards " + cardIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
