using System.Collections;

namespace Corvanta.Larkmoor;

/// <summary>The social account panel of the settings window, as far as the window waits for it.</summary>
public interface IAccountPanel
{
    /// <summary>A routine that ends when the player's account data the panel shows has loaded (at once when logged out).</summary>
    public IEnumerator LoadPlayerData();
}
