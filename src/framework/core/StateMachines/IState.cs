namespace Corvanta;

/// <summary>One state of a <see cref="StateMachine"/>: entered, left, and stepped while it is current.</summary>
public interface IState
{
    void Init();

    void Close();

    void Update();
}
