namespace Corvanta.Engine;

/// <summary>
/// A 32-bit hash of a text that is the same on every run and machine (FNV-1a), for seeds drawn from names:
/// <see cref="string.GetHashCode()"/> changes from one run to the next.
/// </summary>
public static class StableHash
{
    public static int Of(string? text)
    {
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in text ?? string.Empty)
            {
                hash = (hash ^ c) * 16777619;
            }

            return hash;
        }
    }
}
