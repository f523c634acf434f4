namespace adsystem;

/// <summary>The kinds of timed offer; the offer callbacks carry them as plain numbers, and there is no 0.</summary>
public enum EOfferTypes
{
    OFFER_HALf_OF_GAME_COST = 1,
    OFFER_RESERVED = 2,
    OFFER_BUY_FOR_HALF_PRICE = 3,
    OFFER_SPECIAL_GAME = 4,
    OFFER_AMAZON_FULL_GAME_SALE = 5,
    OFFER_AMAZON_POINTS_FOR_FREE = 6,
    OFFER_AMAZON_CE_UPGRADE_FOR_FREE = 7,
    OFFER_COLLECTORS_EDITION_SALE = 8,
    OFFER_COLLECTORS_EDITION_UPGRADE_SALE = 9,
    OFFER_FULL_GAME_SALE = 10,
    OFFER_AMAZON_COLLECTORS_EDITION_UPGRADE_SALE = 11,
    OFFER_AMAZON_COLLECTORS_EDITION_SALE = 12,
}
