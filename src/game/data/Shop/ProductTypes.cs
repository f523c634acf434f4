namespace Corvanta.Larkmoor;

/// <summary>What a non-currency product grants.</summary>
public enum ProductTypes
{
    None = 0,
    Avatar = 1,
}
