namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The typed form of <see cref="A"/>; kept with the older server path, nothing implements it.</summary>
public interface A<T>
{
}
