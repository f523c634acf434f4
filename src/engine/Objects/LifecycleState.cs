namespace Corvanta.Engine;

/// <summary>Where a behaviour stands in its life. Hooks run in this order, each at most once, except
/// enable/disable which follow the active and enabled flags.</summary>
public enum LifecycleState
{
    /// <summary>Added to its object; Awake has not run (the object is inactive or still being built).</summary>
    Created,

    /// <summary>Awake has run; Start has not.</summary>
    Awake,

    /// <summary>Start has run; the behaviour takes part in its frame phases while enabled and active.</summary>
    Started,

    Destroyed,
}
