namespace Corvanta.Larkmoor;

/// <summary>Holds when whether a social account is logged in equals <see cref="isLogin"/>.</summary>
public class FacebookLoginCheckedCondition : BaseCheckedCondition
{
    public bool isLogin;

    public override bool IsMatch => FacebookPlatformCallsHandler.IsLoggedIn == isLogin;
}
