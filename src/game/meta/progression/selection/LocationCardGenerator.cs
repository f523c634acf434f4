using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>Makes one card per location record of the player, in the records' order; the caller parents and places them.</summary>
public class LocationCardGenerator : Behaviour
{
    /// <summary>The card's template; its root carries the <see cref="LocationCard"/>.</summary>
    public ObjectTemplate? LocationCardTemplate;

    public LocationCard[] Generate()
    {
        var locations = ServiceLocator.GetService<IUserDataSource>()?.UserData?.locations;
        if (LocationCardTemplate is null || locations is null)
        {
            return [];
        }

        var cards = new LocationCard[locations.Count];
        for (var i = 0; i < cards.Length; i++)
        {
            var copy = SceneObject.Instantiate(LocationCardTemplate);
            var card = copy.GetComponent<LocationCard>()
                ?? throw new InvalidOperationException($"The card template '{LocationCardTemplate.Name}' has no LocationCard on its root.");
            card.LocationID = locations[i].name ?? string.Empty;
            copy.Name = "Card " + card.LocationID;
            cards[i] = card;
        }

        return cards;
    }
}
