/*
 * Carries plain values: unset strings stay null and an unset star count is zero.
 */
namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "complete-professor-task".</summary>
public class CompleteProfessorTaskContract
{
    public string? location;

    public string? taskID;

    public int stars;
}
