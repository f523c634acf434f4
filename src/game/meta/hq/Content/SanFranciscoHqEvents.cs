/*
 * Fixes where each HQ event and the gift stand on this map and hands those places to HqEventParts,
 * which builds them in one shared group when the map template calls Add.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>Where the HQ events and the HQ gift stand on the first location's map.</summary>
public static class SanFranciscoHqEvents
{
    /// <summary>The gift's box on the hospital's front steps.</summary>
    public const string GiftId = "gift20";

    /// <summary>
    /// Twelve units below the professor's FrontSteps place at (150, -318), so moving the steps
    /// means moving both.
    /// </summary>
    public static readonly Vector2 GiftFeet = new(150, -330);

    /// <summary>
    /// The window direction points towards the map's middle: the courier at X -230 takes Right, the
    /// inspector at X 240 takes Left.
    /// </summary>
    public static readonly HqEventParts.Place[] Places =
    [
        new("courier", "event_courier", new Vector2(-230, -820), 210f, HqEventWindowDirections.Right),
        new("mail_truck", "event_mail_truck", new Vector2(-900, -930), 210f, HqEventWindowDirections.Right),
        new("excursion", "event_excursion", new Vector2(1420, -900), 230f, HqEventWindowDirections.Left),
        new("helicopter", "event_helicopter", new Vector2(590, 560), 230f, HqEventWindowDirections.Left),
        new("ambulance", "event_ambulance", new Vector2(-676, -330), 210f, HqEventWindowDirections.Right),
        new("happy_birthday", "event_happy_birthday", new Vector2(-480, -640), 270f, HqEventWindowDirections.Right),
        new("helicopter_db", "event_helicopter_db", new Vector2(-300, 590), 230f, HqEventWindowDirections.Right),
        new("inspector", "event_inspector", new Vector2(240, -830), 230f, HqEventWindowDirections.Left),
    ];

    public static void Add(HqMapNode map, SpriteCollectionData art)
    {
        // With the group at the map's origin, the coordinates above are plain map positions.
        var events = map.Group("HqEvents", Vector2.Zero);
        foreach (var place in Places)
        {
            HqEventParts.Event(events, art, place);
        }

        HqEventParts.Gift(events, art, GiftId, GiftFeet);
    }
}
