using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>The half of a live op that decides when it is on, as its processor sees it.</summary>
public interface IEventActivator
{
    public event Action<EventState> OnStateUpdate;

    public void Initialize();

    public void Activate(Command command);

    public void Deactivate(Command command);

    public T? GetData<T>()
        where T : class;
}
