namespace Corvanta.Larkmoor;

/// <summary>A red dot's condition: computed whenever asked, with a signal when it changes.</summary>
public interface IIndicator
{
    public bool State { get; }

    public Action? OnSwitchState { get; set; }

    public void UpdateState();
}
