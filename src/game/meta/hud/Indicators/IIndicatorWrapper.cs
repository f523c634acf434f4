namespace Corvanta.Larkmoor;

/// <summary>The scene's reference to an indicator.</summary>
public class IIndicatorWrapper : InterfaceWrapper<IIndicator>
{
}
