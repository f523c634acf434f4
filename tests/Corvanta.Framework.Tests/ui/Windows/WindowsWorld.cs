using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>
/// A main scene with the window services, and one journal in which the window events, the input blocks,
/// the ready events and the test parts (strategies, animations, components) write in the order they happen.
/// </summary>
public sealed class WindowsWorld : IDisposable
{
    private static readonly string[] _watched =
    [
        "WindowOpening", "WindowOpened", "WindowHolded", "WindowResumed", "WindowClosing", "WindowClosed",
        "BlockInput", "UnblockInput", "WindowStackIsReady",
    ];

    private readonly TestRuntime _t = new(ownContent: true);

    public WindowsWorld()
    {
        // The window log lines are part of what the manager promises (errors for unknown ids and the like).
        _t.WriteFrameworkProfile("Window");
        _t.Runtime.Scenes.Register("Main", _ => new SceneObject("Startup").AddComponent<StartupServiceRegistrator>());
        _t.Runtime.Scenes.LoadScene("Main");
        foreach (var name in _watched)
        {
            EventManager.Subscribe(name, Record);
        }
    }

    public List<string> Journal { get; } = new();

    /// <summary>Input blocks raised and not yet released.</summary>
    public int Blocks { get; private set; }

    public TestRuntime T => _t;

    public WindowControl Control => ServiceLocator.GetService<WindowControl>()!;

    public WindowStack Stack => ServiceLocator.GetService<WindowStack>()!;

    /// <summary>
    /// A window with a journaling probe in front of its strategy (free, modal on "default", or multi-modal
    /// on <paramref name="stackId"/>), a recording component,
    /// and one scripted animation per entry of <paramref name="animationFrames"/> (frames each takes).
    /// <paramref name="parts"/> adds more to the template (a depth strategy, content). The window is
    /// Inactive when this returns unless <paramref name="settle"/> is false.
    /// </summary>
    public Window Add(string id, string? stackId = null, int[]? animationFrames = null, bool settle = true, Action<WindowTemplate<Window>>? parts = null) =>
        Add<Window>(id, stackId, animationFrames, settle, parts);

    /// <summary>The same for a window component of type <typeparamref name="TWindow"/>.</summary>
    public TWindow Add<TWindow>(string id, string? stackId = null, int[]? animationFrames = null, bool settle = true, Action<WindowTemplate<TWindow>>? parts = null)
        where TWindow : Window, new()
    {
        var template = new WindowTemplate<TWindow>(id).With<StrategyProbe>(s => s.Journal = Journal);
        WithStrategy(template, stackId)
            .With<RecordingComponent>(c => c.Journal = Journal)
            .Content(visual => visual.AddComponent<ShapeRenderer>());
        var frames = animationFrames ?? [];
        for (var i = 0; i < frames.Length; i++)
        {
            var name = id + ".anim" + i;
            var count = frames[i];
            template.With<ScriptedAnimation>(a =>
            {
                a.Label = name;
                a.Frames = count;
                a.Journal = Journal;
            });
        }

        parts?.Invoke(template);
        var window = template.Instantiate();
        if (settle)
        {
            Tick();
        }

        return window;
    }

    /// <summary>The framework's strategy for a stack id: free for none, modal for "default", multi-modal otherwise.</summary>
    public static WindowTemplate<TWindow> WithStrategy<TWindow>(WindowTemplate<TWindow> template, string? stackId)
        where TWindow : Window, new()
    {
        ArgumentNullException.ThrowIfNull(template);
        return stackId switch
        {
            null => template.With<FreeOpenCloseStrategy>(),
            WindowStack.DEFAULT => template.With<ModalOpenCloseStrategy>(),
            _ => template.With<MultiModalOpenCloseStrategy>(s => s.stackId = stackId),
        };
    }

    /// <summary>Registers a depth provider (or any component service) on an object of its own, as a scene would.</summary>
    public T Service<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        var service = new SceneObject(typeof(T).Name).AddComponent(configure);
        ServiceLocator.RegisterService(service);
        return service;
    }

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _t.Runtime.Tick(1f / 60f);
        }
    }

    /// <summary>The journal since the last call, then empties it.</summary>
    public string Take()
    {
        var text = string.Join(", ", Journal);
        Journal.Clear();
        return text;
    }

    public int Errors(string startsWith) =>
        _t.Log.Entries.Count(e => e.Type == LogType.Error && e.Message.StartsWith("[Window] " + startsWith, StringComparison.Ordinal));

    public void Dispose() => _t.Dispose();

    private void Record(GameEvent e)
    {
        if (e.type == "BlockInput")
        {
            Blocks++;
        }
        else if (e.type == "UnblockInput")
        {
            Blocks--;
        }

        Journal.Add(string.IsNullOrEmpty(e.textParam) ? e.type : e.type + " " + e.textParam);
    }
}
