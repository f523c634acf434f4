namespace Corvanta.Larkmoor;

/// <summary>
/// The game's device settings record, kept in the enciphered settings file. For now it holds the base
/// record's sound switches and language; the display and notification fields join it with the screens
/// that use them.
/// </summary>
public class Settings : BaseSettings
{
}
