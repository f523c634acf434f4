using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The game's scenes, templates and windows by id. Every area files its own through one static
/// <c>Register(GameCatalog)</c> of its Content folder; the game then installs the scenes in its runtime,
/// the executable lists them with their one-line descriptions for <c>--scene</c> (as docs/SCENES.md does), and a
/// test can build any screen alone from here.
/// </summary>
/// <remarks>Ids are unique per kind: filing one twice is a fault of the areas and throws.</remarks>
public sealed class GameCatalog
{
    private readonly Dictionary<string, Action<Scene>> _scenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Scene, IEnumerable<SceneBuildStep>>> _inSteps = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _descriptions = new(StringComparer.Ordinal);
    private readonly List<string> _sceneIds = new();
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ObjectTemplate> _windows = new(StringComparer.Ordinal);

    /// <summary>The scene the game opens on; set by the area that owns the start-up.</summary>
    public string? FirstScene { get; private set; }

    /// <summary>The scene ids in the order the areas filed them.</summary>
    public IReadOnlyList<string> SceneIds => _sceneIds;

    public IEnumerable<string> TemplateIds => _templates.Keys;

    public IEnumerable<string> WindowIds => _windows.Keys;

    /// <param name="description">One short sentence saying what the scene shows, on one line.</param>
    public void AddScene(string id, string description, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentException.ThrowIfNullOrWhiteSpace(description);
        ArgumentNullException.ThrowIfNull(build);
        if (description.AsSpan().IndexOfAny('\r', '\n') >= 0)
        {
            throw new ArgumentException($"The scene '{id}' needs a description of one line; this one breaks the line.", nameof(description));
        }

        AddOnce(_scenes, "scene", id, build);
        _descriptions.Add(id, description);
        _sceneIds.Add(id);
    }

    /// <summary>Files a scene whose builder yields between steps, so a load over frames keeps its cover moving.</summary>
    /// <param name="build">The same scene at once, for a screen that builds it under its own.</param>
    public void AddScene(string id, string description, Action<Scene> build, Func<Scene, IEnumerable<SceneBuildStep>> buildInSteps)
    {
        ArgumentNullException.ThrowIfNull(buildInSteps);
        AddScene(id, description, build);
        _inSteps.Add(id, buildInSteps);
    }

    /// <summary>The one line a scene was filed with.</summary>
    public string DescriptionOf(string id) =>
        _descriptions.TryGetValue(id, out var description)
            ? description
            : throw new KeyNotFoundException($"There is no scene '{id}' in the catalogue; it has: {string.Join(", ", _sceneIds)}");

    /// <summary>The scenes in their order, one a line: the name, then its description in a column of their own.</summary>
    public string DescribeScenes()
    {
        var width = _sceneIds.Select(id => id.Length).DefaultIfEmpty(0).Max() + 2;
        return string.Join('\n', _sceneIds.Select(id => "  " + id.PadRight(width) + _descriptions[id]));
    }

    /// <summary>Makes a filed scene the one the game opens on; only one area may claim it.</summary>
    public void SetFirstScene(string id)
    {
        if (!_scenes.ContainsKey(id))
        {
            throw new InvalidOperationException($"The first scene '{id}' is not in the catalogue: add it with AddScene first.");
        }

        if (FirstScene is { } taken && taken != id)
        {
            throw new InvalidOperationException($"The first scene is '{taken}' already; '{id}' cannot take its place.");
        }

        FirstScene = id;
    }

    public void AddTemplate(string id, ObjectTemplate template)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(template);
        AddOnce(_templates, "template", id, template);
    }

    /// <summary>Files a window under the id it is opened by.</summary>
    public void AddWindow<TWindow>(WindowTemplate<TWindow> window)
        where TWindow : Window, new()
    {
        ArgumentNullException.ThrowIfNull(window);
        AddOnce(_windows, "window", window.ID, window);
    }

    public bool HasScene(string id) => _scenes.ContainsKey(id);

    public ObjectTemplate GetTemplate(string id) => Find(_templates, "template", id);

    public ObjectTemplate GetWindow(string id) => Find(_windows, "window", id);

    /// <summary>Registers every filed scene's builder with the runtime's scenes, so they load by id.</summary>
    public void InstallScenes(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        foreach (var id in _sceneIds)
        {
            if (_inSteps.TryGetValue(id, out var steps))
            {
                scenes.Register(id, steps);
            }
            else
            {
                scenes.Register(id, _scenes[id]);
            }
        }
    }

    private static void AddOnce<T>(Dictionary<string, T> entries, string kind, string id, T entry)
    {
        if (!entries.TryAdd(id, entry))
        {
            throw new InvalidOperationException($"The {kind} '{id}' is in the catalogue already: ids are unique.");
        }
    }

    private static ObjectTemplate Find(Dictionary<string, ObjectTemplate> entries, string kind, string id) =>
        entries.TryGetValue(id, out var entry)
            ? entry
            : throw new KeyNotFoundException($"There is no {kind} '{id}' in the catalogue; it has: {string.Join(", ", entries.Keys)}");
}
