namespace Corvanta.Larkmoor.User;

/// <summary>The reactives of the research project.</summary>
public enum ReactiveType
{
    Red = 0,
    Yellow = 1,
    Blue = 2,
}
