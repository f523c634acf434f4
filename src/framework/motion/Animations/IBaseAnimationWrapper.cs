namespace Corvanta.Animations;

/// <summary>A content reference to any component that can be played as an <see cref="IBaseAnimation"/>.</summary>
public class IBaseAnimationWrapper : OldInterfaceWrapper<IBaseAnimation>
{
    public IBaseAnimationWrapper()
    {
    }

    public IBaseAnimationWrapper(object? component) => innerObject = component;
}
