using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>Opens the happiness gift's result window with the rewards to show and fly.</summary>
public class HappinessGiftWindowData(string id, CurrencyValue[] rewards) : NotificationData<CurrencyValue[]>(id, rewards);
