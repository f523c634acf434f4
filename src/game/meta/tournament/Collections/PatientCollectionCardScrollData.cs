using System.Numerics;

namespace Corvanta.Larkmoor.User;

/// <summary>One card's place on a collection page: the card it binds, its slot now and before the last reorder, and its x.</summary>
public class PatientCollectionCardScrollData
{
    public PatientCollectionCard CollectionCard;

    public string? LocationName;

    public int CardIndex;

    private int _scrollCardIndex;
    private bool _isActive;
    private float _position;

    public PatientCollectionCardScrollData(PatientCollectionCard card, PatientCardData data)
        : this(card, data, data?.Index ?? 0)
    {
    }

    public PatientCollectionCardScrollData(PatientCollectionCard card, PatientCardData data, int cardIndex)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(data);
        CollectionCard = card;
        LocationName = data.LocationID;
        card.SetCardData(data);
        CardIndex = cardIndex;
    }

    /// <summary>The slot on the page; setting it keeps the old one in <see cref="OldScrollCardIndex"/>.</summary>
    public int ScrollCardIndex
    {
        get => _scrollCardIndex;
        set
        {
            OldScrollCardIndex = _scrollCardIndex;
            _scrollCardIndex = value;
        }
    }

    public int OldScrollCardIndex { get; private set; }

    public bool IsActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            CollectionCard.SceneObject.SetActive(value);
        }
    }

    /// <summary>The card's local x in the page's content.</summary>
    public float Position
    {
        get => _position;
        set
        {
            _position = value;
            var at = CollectionCard.Transform.LocalPosition;
            CollectionCard.Transform.LocalPosition = new Vector3(value, at.Y, at.Z);
        }
    }
}
