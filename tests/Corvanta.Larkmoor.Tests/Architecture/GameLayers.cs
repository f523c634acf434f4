namespace Corvanta.Larkmoor.Tests.Architecture;

/// <summary>The game's areas from the bottom up, as src/game/README.md writes them, and which reference goes upward.</summary>
internal sealed class GameLayers
{
    private readonly Dictionary<string, int> _rank;

    public GameLayers(IReadOnlyList<string> order)
    {
        Order = order;
        _rank = order.Select((area, i) => (area, i)).ToDictionary(p => p.area, p => p.i, StringComparer.Ordinal);
    }

    public IReadOnlyList<string> Order { get; }

    /// <summary>Reads the "Layers:" line of the game's README: the areas in backticks, lowest first.</summary>
    public static GameLayers FromReadme(string readmeText)
    {
        var line = readmeText.Split('\n').FirstOrDefault(l => l.StartsWith("Layers:", StringComparison.Ordinal))
            ?? throw new InvalidDataException("The game's README has no 'Layers:' line.");
        var areas = line.Split('`').Where((_, i) => i % 2 == 1).ToList();
        return areas.Count > 1 ? new GameLayers(areas) : throw new InvalidDataException("The 'Layers:' line names fewer than two areas: " + line);
    }

    /// <summary>The area of a file (relative to src/game, with '/'): its first folder; null for a file of no area.</summary>
    public string? AreaOf(string file)
    {
        var slash = file.IndexOf('/', StringComparison.Ordinal);
        return slash > 0 && _rank.ContainsKey(file[..slash]) ? file[..slash] : null;
    }

    /// <summary>Every "file -> area" where a file names a symbol of an area above its own.</summary>
    public SortedSet<string> UpwardReferences(IReadOnlyDictionary<string, IReadOnlySet<string>> referencedFiles)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (file, targets) in referencedFiles)
        {
            if (AreaOf(file) is not { } own)
            {
                continue;
            }

            foreach (var target in targets)
            {
                if (AreaOf(target) is { } area && _rank[area] > _rank[own])
                {
                    found.Add(file + " -> " + area);
                }
            }
        }

        return found;
    }
}
