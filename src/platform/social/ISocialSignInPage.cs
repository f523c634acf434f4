namespace Corvanta.Platform.SocialLogin;

/// <summary>
/// A sign-in that waits for the player: the desktop host shows its accounts while <see cref="PendingLogin"/>
/// is set and carries the player's choice back.
/// </summary>
public interface ISocialSignInPage
{
    /// <summary>True while a login waits for the player's choice.</summary>
    public bool PendingLogin { get; }

    public IReadOnlyList<SocialAccount> Accounts { get; }

    /// <summary>The address of the page the player signs in on, for its address bar; null when it is no web page.</summary>
    public string? PageAddress { get; }

    /// <summary>Whether the developer's "Fail" choice is offered.</summary>
    public bool ShowsFailOption { get; set; }

    public void ChooseAccount(string accountId);

    public void CancelLogin();

    /// <summary>The developer's "Fail": the login ends with an error.</summary>
    public void FailLogin();
}
