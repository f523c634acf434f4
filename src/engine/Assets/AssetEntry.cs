namespace Corvanta.Engine;

/// <summary>One catalogue entry: its key, what it is, where it lives under content/ (or the scene or
/// template name), and its labels.</summary>
public sealed record AssetEntry(string Key, AssetType Type, string Path, IReadOnlyList<string> Labels)
{
    public bool HasAllLabels(IReadOnlyList<string> labels)
    {
        foreach (string label in labels)
        {
            bool found = false;
            foreach (string own in Labels)
            {
                if (string.Equals(own, label, StringComparison.Ordinal)) { found = true; break; }
            }
            if (!found)
            {
                return false;
            }
        }
        return true;
    }

    public bool HasAnyLabel(IReadOnlyList<string> labels)
    {
        foreach (string label in labels)
        {
            foreach (string own in Labels)
            {
                if (string.Equals(own, label, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
