using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The offers the server sent, kept in the order they came and looked up by type.</summary>
public class OfferDataProvider : Behaviour
{
    public List<OfferData> offers = new();

    /// <summary>The first offer stored under the type, or null.</summary>
    public OfferData? GetFirstData(string? type) => offers.Find(o => string.Equals(o.type, type, StringComparison.Ordinal));

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);
}
