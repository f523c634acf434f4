using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Opens the social offers from the keyboard: 1 the login card, 2 the community card, 3 the login reward;
/// the login card opens by itself at the start. The amounts are the packaged balance's.
/// </summary>
internal sealed class SocialDemoDriver : Behaviour, IUpdatable
{
    private bool _opened;

    public void Update()
    {
        if (!_opened)
        {
            _opened = true;
            Open(LoginCard());
        }

        if (Input.GetKeyDown(KeyCode.Alpha1))
        {
            Open(LoginCard());
        }

        if (Input.GetKeyDown(KeyCode.Alpha2))
        {
            Open(new OKWindowData(WindowIds.LIKE_FACEBOOK, static _ => { }));
        }

        if (Input.GetKeyDown(KeyCode.Alpha3))
        {
            var reward = new ServerRewardWindowData(WindowIds.LOGIN_FACEBOOK_REWARD);
            reward.currencies[User.CurrencyType.Gold] = FacebookRewards.LoginReward.Value;
            Open(reward);
        }
    }

    protected override void Awake()
    {
        var packaged = BalanceJson.Parse(SceneArt.Load<TextAsset>("BalanceData").Text);
        if (ServiceLocator.GetService<BalanceDataProvider>()?.Balance is { } balance)
        {
            balance.fbParameters = packaged.fbParameters;
        }
    }

    private static OKWindowData LoginCard() => new(WindowIds.LOGIN_FACEBOOK, static _ => { });

    private static void Open(WindowData data)
    {
        if (ServiceLocator.GetService<WindowControl>() is { } windows && windows.IsWindowInactive(data.ID))
        {
            windows.Open(data);
        }
    }
}
