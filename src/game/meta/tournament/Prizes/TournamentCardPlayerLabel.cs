using System.Globalization;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// One row of a prize card: place, name and score. The player's own row reads "You" (from the language files), shows
/// its own background and, while the list scrolls, keeps its visible part inside a band of the screen.
/// </summary>
/// <remarks>Other players' names come from the leaderboard: they are written as raw text, never read as markup.</remarks>
public class TournamentCardPlayerLabel : Behaviour, ILateUpdatable
{
    public const string DefaultYouLocId = "player_appeal";

    public TextLocalizator? playerPlace;

    public TextLocalizator? playerName;

    public TextLocalizator? playerScore;

    public SceneObject? youBack;

    public float youZposition;

    public Transform? visual;

    /// <summary>The band's lower edge before the row's world scale is applied.</summary>
    public float mimYPosition;

    /// <summary>The band's upper edge before the row's world scale is applied.</summary>
    public float maxYPosition;

    public string YoulocID = DefaultYouLocId;

    public bool adjustPosition;

    public void Initialize(string? name, int place, int score, bool isYou)
    {
        if (playerName is not null)
        {
            if (isYou)
            {
                playerName.LocID = YoulocID;
            }
            else
            {
                playerName.locID = string.Empty;
                if (playerName.Label is { } label)
                {
                    label.RichText = false;
                }

                playerName.SetText(name ?? string.Empty);
            }
        }

        playerPlace?.SetText(string.Format(CultureInfo.InvariantCulture, "{0}.", place));
        playerScore?.SetText(score.ToString(CultureInfo.InvariantCulture));
        youBack?.SetActive(isYou);
        adjustPosition = isYou;
        if (visual is not null)
        {
            visual.LocalPosition = new Vector3(0f, 0f, isYou ? youZposition : 0f);
        }
    }

    public void LateUpdate()
    {
        if (!adjustPosition || visual is null)
        {
            return;
        }

        var scale = Transform.LossyScale.Y;
        var at = Transform.Position;
        var top = scale * maxYPosition;
        var bottom = scale * mimYPosition;
        var y = at.Y > top ? top : at.Y < bottom ? bottom : at.Y;
        var current = visual.Position;
        visual.Position = new Vector3(current.X, y, current.Z);
    }
}
