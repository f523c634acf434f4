using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// A yes/no question about the game's state, answered on demand. The game's conditions (currencies,
/// windows, tutorials, levels...) override <see cref="IsMatch"/>; the base answers yes.
/// </summary>
public abstract class BaseCheckedCondition : Behaviour
{
    public virtual bool IsMatch => true;
}
