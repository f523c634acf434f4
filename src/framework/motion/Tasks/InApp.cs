namespace Corvanta;

/// <summary>A purchase reward kind with nothing of its own to record.</summary>
public class InApp
{
}
