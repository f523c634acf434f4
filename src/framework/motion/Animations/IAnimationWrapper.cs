namespace Corvanta.Animations;

/// <summary>A content reference to any component that can be played as an <see cref="IAnimation"/>.</summary>
public class IAnimationWrapper : OldInterfaceWrapper<IAnimation>
{
    public IAnimationWrapper()
    {
    }

    public IAnimationWrapper(object? component) => innerObject = component;
}
