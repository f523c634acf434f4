namespace Corvanta;

/// <summary>
/// A component that carries an id. Interactables implement it; tutorial steps read these ids to know
/// which objects stay usable while they block the rest of the input.
/// </summary>
public interface IIdentifiable
{
    public string ID { get; }
}
