namespace Corvanta.Engine;

/// <summary>
/// The one collection a drawing component holds (<see cref="SpriteCollectionData.Hold"/>): the collection it
/// draws from, held while the component is enabled, so a shared collection keeps its pages for it.
/// </summary>
internal struct CollectionHold
{
    private SpriteCollectionData? _drawn;
    private bool _enabled;
    private SpriteCollectionData? _held;

    /// <summary>The collection the component draws from now (null: none); held at once if it is enabled.</summary>
    public void DrawFrom(SpriteCollectionData? collection)
    {
        _drawn = collection;
        Apply();
    }

    /// <summary>The component's enable and disable: it holds what it draws from only in between.</summary>
    public void Enable(bool enabled)
    {
        _enabled = enabled;
        Apply();
    }

    private void Apply()
    {
        var wanted = _enabled ? _drawn : null;
        if (ReferenceEquals(wanted, _held))
        {
            return;
        }

        var before = _held;
        _held = wanted;
        wanted?.Hold();
        before?.Release();
    }
}
