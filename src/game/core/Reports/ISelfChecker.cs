namespace Corvanta;

/// <summary>An object that can say whether its own data is correct.</summary>
public interface ISelfChecker
{
    public string LogIdentifier { get; }

    public bool IsCorrect { get; }
}
