using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The game's device settings record, kept in the enciphered settings file. The names are those stored
/// in the file. The display fields and the volumes are kept for the desktop screens that may use them.
/// </summary>
public class Settings : BaseSettings
{
    public bool IsFullscreen { get; set; } = true;

    public bool Vsync { get; set; } = true;

    public bool Cursor { get; set; } = true;

    public float CursorScale { get; set; } = 0.5f;

    public float MusicVolume { get; set; } = 1f;

    public float SoundVolume { get; set; } = 1f;

    /// <summary>-1 while no resolution was chosen.</summary>
    public int ResolutionWidth { get; set; } = -1;

    /// <summary>-1 while no resolution was chosen.</summary>
    public int ResolutionHeight { get; set; } = -1;

    public bool LastSavedLevelExists { get; set; }

    /// <summary>When the random reminder was last planned; a day before the record was made, so the first one is due.</summary>
    public DateTime randomNotificationTime { get; set; } = Time.LocalNow.AddDays(-1);

    public AndroidPermission androidPermission { get; set; } = new();
}
