namespace Larkmoor.Fuzz;

/// <summary>One reader of outside files: the good files it starts from, how to feed it one input, and the
/// errors it is allowed to answer with (its own error type; anything else is a finding).</summary>
public sealed record FuzzTarget(string Name, IReadOnlyList<byte[]> Seeds, Action<byte[]> Run, params Type[] Allowed)
{
    public bool IsAllowed(Exception e)
    {
        foreach (var type in Allowed)
        {
            if (type.IsInstanceOfType(e))
            {
                return true;
            }
        }

        return false;
    }
}
