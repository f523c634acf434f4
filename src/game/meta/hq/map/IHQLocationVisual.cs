namespace Corvanta.Larkmoor.HQ;

/// <summary>What a location's activator asks of the location's place on the map.</summary>
public interface IHQLocationVisual
{
    public string? LocationID { get; }

    public void SetVisuals(LocationVisualStates state, bool withAnimation);

    public void UpdateData();
}
