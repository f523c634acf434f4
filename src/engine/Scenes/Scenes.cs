/*
 * Static shorthand that forwards each call to the scene manager of the current engine runtime and
 * holds no state itself.
 */
namespace Corvanta.Engine;

/// <summary>The current runtime's scene manager.</summary>
public static class Scenes
{
    /// <summary>
    /// Looked up on every access instead of being stored, so calls follow EngineRuntime.Current if
    /// it changes.
    /// </summary>
    private static SceneManager Manager => EngineRuntime.Current.Scenes;

    public static Scene ActiveScene => Manager.ActiveScene;

    public static void Register(string name, Action<Scene> build) => Manager.Register(name, build);

    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Manager.LoadScene(name, mode);

    public static SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Manager.LoadSceneAsync(name, mode);

    public static SceneLoadOperation UnloadSceneAsync(string name) => Manager.UnloadSceneAsync(name);

    public static Scene? GetSceneByName(string name) => Manager.GetSceneByName(name);
}
