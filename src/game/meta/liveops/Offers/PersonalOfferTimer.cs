using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The personal offer's time left on this client; zero once its end has passed.</summary>
public class PersonalOfferTimer : Behaviour, IUpdatable
{
    public TimerVisual? timer;

    public void Update() => UpdateTimer();

    public virtual void UpdateTimer()
    {
        if (timer is null)
        {
            return;
        }

        var end = ServiceLocator.GetService<IUserDataSource>()?.UserData?.personalOffer.endTime ?? DateTime.MinValue;
        var now = DateTimeProvider.CurrentTime;
        timer.SetTime(end > now ? end - now : TimeSpan.Zero);
    }
}
