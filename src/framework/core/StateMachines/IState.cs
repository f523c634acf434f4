namespace Corvanta;

/// <summary>One state of a <see cref="StateMachine"/>: entered, left, and stepped while it is current.</summary>
public interface IState
{
    public void Init();

    public void Close();

    public void Update();
}
