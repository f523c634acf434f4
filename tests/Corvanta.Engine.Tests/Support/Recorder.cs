/*
 * Turns engine hooks into journal lines, so that recorders given one list show the order in which
 * hooks ran across objects.
 */
using Corvanta.Engine;

namespace Corvanta.Engine.Tests;

/// <summary>Writes every hook it receives into a shared journal as "name:Hook".</summary>
public sealed class Recorder : Behaviour, IUpdatable, ILateUpdatable
{
    public List<string> Journal { get; set; } = new();

    public Action<Recorder>? OnUpdate { get; set; }

    private void Write(string hook) => Journal.Add($"{Name}:{hook}");

    protected override void Awake() => Write("Awake");

    protected override void OnEnable() => Write("OnEnable");

    protected override void Start() => Write("Start");

    public void Update()
    {
        // Written before the callback runs, so entries made by what the callback sets off come
        // after this one.
        Write("Update");
        OnUpdate?.Invoke(this);
    }

    public void LateUpdate() => Write("LateUpdate");

    protected override void OnDisable() => Write("OnDisable");

    protected override void OnDestroy() => Write("OnDestroy");
}
