using System.Collections;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The guard around the load sequence and the alarm exit it leaves by. An exception anywhere in the nested
/// steps ends the sequence there and never leaves <see cref="IsLoading"/> or <see cref="IsRestarting"/> set,
/// since the error processor and the session re-initializer wait on them.
/// </summary>
public partial class LevelLoader
{
    public const string GeneratorErrorTitle = "title_level_generator_error";

    /// <summary>The message of the last alarm exit; null until one happened.</summary>
    public string? LastAlarmMessage { get; private set; }

    /// <summary>
    /// Runs the routine and every routine it nests step by step, so an exception in any of them is caught
    /// here; other yields (waits, handles) pass to the scheduler as they are.
    /// </summary>
    public IEnumerator Guarded(IEnumerator body)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(body);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            object? current;
            try
            {
                if (!top.MoveNext())
                {
                    (top as IDisposable)?.Dispose();
                    stack.Pop();
                    continue;
                }

                current = top.Current;
            }
            catch (Exception e)
            {
                // Unwinding runs the finally blocks of the interrupted steps.
                while (stack.Count > 0)
                {
                    (stack.Pop() as IDisposable)?.Dispose();
                }

                LMLogger.LogException(LMLogCathegory.Errors, e);
                AlarmExit(e.Message);
                yield break;
            }

            if (current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }

            yield return current;
        }
    }

    /// <summary>
    /// Leaves a load that cannot go on: clears the flags, cleans up the generator, closes the loading screen
    /// and any half-opened gameplay, and tells the player in "info_window" with the location, level and
    /// error text.
    /// </summary>
    public void AlarmExit(string message)
    {
        LastAlarmMessage = message;
        LMLogger.LogError(LMLogCathegory.Errors, "[LevelLoader] Alarm exit: " + message);
        IsLoading = false;
        IsRestarting = false;
        LevelLoaderData?.levelGenerator?.CleanUp();
        var levelScene = _loadedScene ?? LevelScene;
        _loadedScene = null;
        if (levelScene is not null && AsyncOperationLocator.SceneHandles.ContainsKey(levelScene))
        {
            AsyncOperationLocator.UnloadScene(levelScene);
        }

        if (AsyncOperationLocator.InstantiateHandles.ContainsKey(UpgradeCardProviderKey))
        {
            AsyncOperationLocator.DestroyAsset(UpgradeCardProviderKey);
        }

        LevelLoaderData = null;
        if (ServiceLocator.GetService<WindowControl>() is not { } control)
        {
            return;
        }

        control.Close(WindowIds.GAMEPLAY);
        control.Close(WindowIds.LOADING_SCREEN);
        ServiceLocator.GetService<HUDControl>()?.Close();

        // The HQ screen comes back behind the message, so the player lands in the menu.
        control.Open(WindowIds.HQ);
        control.Open(new InfoWindowData(WindowIds.INFO_WINDOW, GeneratorErrorTitle, _selectedLevel.locationID ?? string.Empty, _selectedLevel.levelNumber, message));
    }
}
