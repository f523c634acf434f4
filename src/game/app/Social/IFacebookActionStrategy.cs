namespace Corvanta.Larkmoor;

/// <summary>What a social button runs: the login or the community visit.</summary>
public interface IFacebookActionStrategy
{
    /// <summary>Runs the action; <paramref name="resultCallback"/> hears true when it succeeded and its reward may be given.</summary>
    /// <param name="skipReward">True asks the server to give no reward for it; absent means false.</param>
    public void Act(Action<bool>? resultCallback, bool? skipReward);

    /// <summary>The id of the window or screen that offers the action, for analytics.</summary>
    public void SetSourceWindow(string? sourceWindow);
}
