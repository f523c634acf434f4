using System.Collections;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The settings window's data loader: the window opens once its account panel has the player's data.</summary>
public class SettingsWindowComponent : Behaviour, IWindowDataLoader
{
    /// <summary>The account panel; with none the window has nothing to wait for.</summary>
    public IAccountPanel? simpleLoginToFacebook;

    public bool IsLoaded { get; private set; }

    public void StartDataLoading(WindowData windowData)
    {
        IsLoaded = false;
        StopAllRoutines();
        if (simpleLoginToFacebook is null)
        {
            IsLoaded = true;
            return;
        }

        StartRoutine(LoadPanel(simpleLoginToFacebook));
    }

    public void StartDataUnloading(WindowData windowData)
    {
        StopAllRoutines();
        IsLoaded = false;
    }

    private IEnumerator LoadPanel(IAccountPanel panel)
    {
        yield return panel.LoadPlayerData();
        IsLoaded = true;
    }
}
