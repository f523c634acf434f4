namespace Corvanta.Larkmoor.Gameplay;

/// <summary>What every laboratory of one runtime shares: the listeners of the end of any laboratory's work.</summary>
internal sealed class LaboratoryState
{
    public Action? OnFinishWork;
}
