namespace Corvanta;

/// <summary>
/// Start-up work that may take time: <see cref="Initialize"/> begins it, and readiness is reported once,
/// by setting <see cref="IsInitialized"/> and raising <see cref="OnInitialized"/>. A caller that may come
/// after the report checks <see cref="IsInitialized"/> before it waits for the event.
/// </summary>
public interface IInitializer
{
    public bool IsInitialized { get; }

    public event Action OnInitialized;

    public void Initialize();
}
