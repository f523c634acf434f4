namespace Corvanta.Engine;

/// <summary>
/// The one collection a drawing component holds (<see cref="SpriteCollectionData.Hold"/>): set to what it
/// draws while it is enabled, to null when it stops, so a shared collection keeps its pages for it.
/// </summary>
internal struct CollectionHold
{
    private SpriteCollectionData? _held;

    /// <summary>Holds <paramref name="collection"/> (null holds nothing), letting go of the one held before.</summary>
    public void Set(SpriteCollectionData? collection)
    {
        if (ReferenceEquals(collection, _held))
        {
            return;
        }

        var before = _held;
        _held = collection;
        collection?.Hold();
        before?.Release();
    }
}
