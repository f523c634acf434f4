using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The validated state of a player the server has just met, written out member by member: every counter,
/// timer and collection the game reads, at the value a new player has. The game reads exactly these names,
/// so a member is never renamed; times are Unix milliseconds, enumerations numbers. A new player's progress
/// lives here from the start, so both "dataMigration" flags are already set: there is nothing to take over.
/// </summary>
public static class ValidatedForm
{
    private const string Template = """
        {
          "gold": 0, "diamonds": 0, "stamina": 0, "stars": 0, "keys": 0, "tickets": 0,
          "boosterTime": 0, "boosterNurse": 0, "boosterOrders": 0,
          "happiness": 0, "tournament": 0, "token": 0, "doctors": 0,
          "extraLevelsWon": 0, "towerLevelsWon": 0, "spinTokens": 0,
          "boosterDoctors": 0, "boosterProf": 0, "boosterMed": 0,
          "winsWorkshops": 0, "winsLateOpen": 0, "winsInspection": 0, "internItems": 0,
          "freeStaminaET": 0, "tokenDoublerET": 0, "resDoublerET": 0,
          "daysInRow": 0, "lastPlayDate": 0,
          "forcedAds": { "isPaying": false, "creationTime": 0, "levelsFromAd": 0 },
          "staminaRT": 0, "staminaVideoT": 0, "randomVideoSD": 0, "randomVideoSC": 0,
          "chest": { "indexToClaim": 0, "isRandom": false },
          "happinessGift": { "indexToClaim": 0, "isRandom": false },
          "memGiftIndex": 0, "memCount": 0, "diamondBoxC": 0, "taskListIndex": 0,
          "lastLevelPLC": 0, "lastLevelGoal": 0,
          "hqEvents": { "HQEventsParameters": {} },
          "hqGifts": { "hqGiftParameters": {} },
          "complHqQuests": [],
          "lsIndex": -1,
          "liveOps": {},
          "offers": {}, "lmEvents": {}, "locations": {}, "achievements": {}, "achProgress": {},
          "patientCols": [], "tweaksConsumed": {},
          "blobVersion": 2,
          "lastGame": { "locationID": "", "levelNumber": 0, "mode": 0, "isPlaying": false, "levelGoal": 0, "targets": [], "patientsCount": 0, "ordersCount": 0, "staminaSpent": 0 },
          "gameConfig": "",
          "fromSession": -1,
          "seasonSaveData": {},
          "testGroup": "",
          "personalOffer": { "endDelay": 0, "endActive": 0, "lastShownDate": 0 },
          "liveOffer": { "offerID": "", "tag": "", "iteration": 0, "purchased": 0, "endDelay": 0, "endActive": 0 },
          "last_sid": "",
          "levelsLost": 0,
          "facebook": { "loginShown": [], "likeShown": [], "isLoginUsed": false, "isLikeUsed": false },
          "dataMigration": { "patients": true, "achievements": true },
          "societyData": {
            "nickName": "", "nicknameChangeCount": 0, "isUsedFBAvatar": false,
            "lastLifeRequestTime": 0, "lastLifeResponseTime": 0, "needToShowEndTask": false, "requestedSocietyIds": []
          },
          "start": { "isAgreeWithPrivacy": false },
          "rateUs": { "levelsToShowRateUs": 5, "leftToShow": 5 },
          "claimedGifts": {},
          "seenArLocCount": 0,
          "rndNtfTime": 0,
          "tutorialBlocks": [],
          "piggybank": { "shopCardId": "", "shopCardId2": "", "lastTierBought": 0, "timeFilled": 0, "endCooldown": 0, "usedSmallerAlt": false },
          "influencerData": {}
        }
        """;

    private static readonly JObject _template = JObject.Parse(Template);

    /// <summary>A new player's state, created at <paramref name="nowMillis"/>, pointed at the rules' game config.</summary>
    public static JObject NewPlayer(string gameConfig, long nowMillis)
    {
        var state = (JObject)_template.DeepClone();
        state["gameConfig"] = gameConfig;
        state["blobVersion"] = PlayerState.BlobVersion;
        state["forcedAds"]!["creationTime"] = nowMillis;
        return state;
    }
}
