namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The size of the extra patience bar a patient gets on top of its main one (0 when none).</summary>
public interface IAdditionalPatienceProvider
{
    public float AdditionalPatience { get; }
}
