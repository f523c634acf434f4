namespace Corvanta.Engine;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (except the objects kept across loads) first.</summary>
    Single,

    /// <summary>Adds the scene beside the loaded ones.</summary>
    Additive,
}
