namespace Corvanta.Larkmoor.Tutorials.Content;

/// <summary>An authored tutorial block: its id in the player's data, its number in analytics and its steps in order.</summary>
public sealed record TutorialBlockData(string Id, int Number, TutorialStepData[] Steps);
