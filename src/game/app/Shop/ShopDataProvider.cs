namespace Corvanta.Larkmoor;

/// <summary>Keeps a list of shop cards in its enciphered file. Nothing of the game reads it for now.</summary>
public class ShopDataProvider : EncryptedFileDataProvider<ShopCardList>
{
    public override string Key => DataSec.Key;
}
