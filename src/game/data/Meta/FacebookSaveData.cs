/*
 * Remembers on which levels the login and like prompts appeared, and whether each was used. The
 * Notify methods record a level through AddOnce, and the Is...ShownOnLevel methods look it up in
 * the same lists.
 */
using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>The levels at which the social login and like prompts were shown, and whether they were used.</summary>
public class FacebookSaveData : IMatchable<FacebookSaveData?>
{
    [XmlArray(IsNullable = true)]
    public List<int> loginShown = new();

    [XmlArray(IsNullable = true)]
    public List<int> likeShown = new();

    public bool isLoginUsed;

    public bool isLikeUsed;

    public FacebookSaveData()
    {
    }

    public bool IsLoginShownOnLevel(int level) => loginShown.Contains(level);

    public bool IsLikeShownOnLevel(int level) => likeShown.Contains(level);

    public void NotifyLoginShownOnLevel(int level) => AddOnce(loginShown, level);

    public void NotifyLikeShownOnLevel(int level) => AddOnce(likeShown, level);

    /// <summary>
    /// The lists are compared with keepOrder false, since they serve as sets: levels 3, 8 and 8, 3
    /// mean the same history.
    /// </summary>
    public bool IsMatch(FacebookSaveData? other) =>
        other is not null
        && MatchableUtils.IsMatch(loginShown, other.loginShown, keepOrder: false)
        && MatchableUtils.IsMatch(likeShown, other.likeShown, keepOrder: false)
        && isLoginUsed == other.isLoginUsed
        && isLikeUsed == other.isLikeUsed;

    /// <summary>
    /// Keeps a list free of duplicates: notifying level 7 twice leaves a single 7.
    /// </summary>
    private static void AddOnce(List<int> levels, int level)
    {
        if (!levels.Contains(level))
        {
            levels.Add(level);
        }
    }
}
