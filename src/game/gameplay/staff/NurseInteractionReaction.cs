using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>What the nurse does at one device: take, put, swap items or just work there.</summary>
public abstract class NurseInteractionReaction : Behaviour
{
}
