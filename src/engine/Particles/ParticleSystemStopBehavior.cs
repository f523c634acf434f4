namespace Corvanta.Engine;

public enum ParticleSystemStopBehavior
{
    /// <summary>Living particles fade out on their own.</summary>
    StopEmitting = 0,

    StopEmittingAndClear = 1,
}
