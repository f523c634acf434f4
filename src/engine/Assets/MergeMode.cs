namespace Corvanta.Engine;

/// <summary>How a set of labels selects assets.</summary>
public enum MergeMode
{
    /// <summary>Assets that carry any of the labels.</summary>
    Union = 1,

    /// <summary>Assets that carry every one of the labels.</summary>
    Intersection = 2,
}
