using Corvanta.Engine;

namespace Corvanta.Larkmoor.User;

/// <summary>The card components of one location, as a scene lists them; nothing in the game reads them yet.</summary>
public class PatientCardsProvider : Behaviour
{
    public string? locationID;

    public PatientCollectionCard[] collectionCards = [];

    public string? LocationID => locationID;

    public IReadOnlyList<PatientCollectionCard> CollectionCards => collectionCards;
}
