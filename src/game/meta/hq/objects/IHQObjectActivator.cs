using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>What the rest of the game may do with an HQ object or a location filed in <see cref="HQObjectRegister"/>.</summary>
public interface IHQObjectActivator : IIdentifiable
{
    public string? LocationID { get; }

    /// <summary>The open sequence has ended: the object shows on the map and the HQ is free again.</summary>
    public event Action? OnActivate;

    /// <summary>Activates the object and runs its open sequence on the map.</summary>
    public void Activate();

    /// <summary>Reads the record again and shows it.</summary>
    public void UpdateData();

    /// <summary>The picture that stands for the object on other screens.</summary>
    public SceneObject? GetDefaultVisual();
}
