namespace Corvanta.Larkmoor.Tutorials.Content;

/// <summary>
/// One authored step: the bus events that start and end it (each "type", "type:text" or "type:prefix*"), what it shows,
/// what it sends when it activates, and whether its end completes the block.
/// </summary>
public sealed record TutorialStepData(string Id, int StepNumber, string[] StartEvents, string[] EndEvents, TutorialEffectData[] Effects)
{
    public string[] EmittedEvents { get; init; } = [];

    public bool StopsTimer { get; init; }

    public bool CompletesBlock { get; init; }

    /// <summary>While the step shows, taps reach only the objects of <see cref="AllowedIds"/>.</summary>
    public bool Blocking { get; init; }

    /// <summary>The ids of the objects a blocking step lets the player tap.</summary>
    public string[] AllowedIds { get; init; } = [];

    /// <summary>
    /// The anchors whose objects a blocking step lets the player tap and drag, each with all its parts: the object the
    /// player points at is the anchor or the nearest one above it (a patient's anchor is a child of the patient).
    /// </summary>
    public string[] AllowedAnchors { get; init; } = [];
}
