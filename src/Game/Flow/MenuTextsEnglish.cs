/*
 * Supplies the English wording of the menus and doubles as the fallback for the other languages.
 * MenuTexts.Get first tries the table of the requested language, then this one; only when both
 * lack the key does it log the key and return it as the text. MenuTexts.Keys is read from this
 * table too, so a key added only to a translation is not listed there and has no fallback for the
 * remaining languages. There is no logic here: the one dictionary is built when the type is
 * initialised, which the initialiser of MenuTexts.Languages triggers by reading it, and lookups
 * only read it afterwards.
 */
namespace Panselhill.Game.Flow;

/// <summary>The menus' own texts in English; every key is here.</summary>
internal static class MenuTextsEnglish
{
    /// <summary>
    /// Keys are compared exactly, case included, so an entry must be spelt as its caller passes it.
    /// The indexer form of the initialiser lets a repeated key silently replace the earlier text,
    /// where Add would throw. MenuTexts.Format fills "{0}" by plain replacement: with English
    /// current, Format("adCloseIn", 5) gives "close in 5 s", while Get would leave "{0}" in the
    /// text. In the long texts "\n" starts a new line and "\n\n" also leaves a blank line between
    /// paragraphs. "declinedBody" sends the player to PRIVACY, the value of "privacy", so a change
    /// to that label has to be repeated there.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Entries = new Dictionary<string, string>
    {
        ["subtitle"] = "Nobody leaves this house.",
        ["achievements"] = "ACHIEVEMENTS",
        ["language"] = "LANGUAGE",
        ["characters"] = "CHARACTERS",
        ["privacy"] = "PRIVACY",
        ["rate"] = "RATE THE GAME",
        ["chat"] = "PLAYERS' CHAT",
        ["quit"] = "QUIT",
        ["achievementsTitle"] = "Achievements",
        ["languageTitle"] = "Language",
        ["close"] = "CLOSE",
        ["back"] = "BACK",
        ["settingsTitle"] = "Settings",
        ["controls"] = "Mouse: look around · W A S D: walk · Click or E: use\nG: drop · F: stun gun · C: crouch · Esc: free the mouse, close a panel",
        ["policyTitle"] = "Privacy and advertising",
        ["policyBody"] =
            "This game keeps one small file on this computer: your look sensitivity, the chapters you have finished and your achievements. Nothing else about you is stored.\n\n" +
            "The adverts in this game are drawn by the game itself. It contacts no advertising service.\n\n" +
            "Nothing is sent anywhere except the connectivity checks (an ordinary request for a public web page, at start-up and by the gift icon) and the start-up request for the game's configuration. These requests carry no data about you: only what every web request carries, your computer's network address and the program's name.\n\n" +
            "Do you agree to see the game's adverts?",
        ["policyYes"] = "YES, I AGREE",
        ["policyNo"] = "NO",
        ["policyAbout"] = "ABOUT THE ADVERTS",
        ["policyWeb"] = "PRIVACY POLICY",
        ["partnersTitle"] = "About the adverts",
        ["partnersBody"] =
            "The banner, the full-screen adverts and the gift video are placeholders that the game draws on its own screen. No advertising network is built into this desktop game: no advert is downloaded, no view or click is counted, and no identifier of your computer is made or shared.\n\n" +
            "The configuration fetched at start-up only tells the game which placeholder to show. The request for it carries nothing about you.",
        ["declinedTitle"] = "Your answer: no",
        ["declinedBody"] =
            "The game will not base any advert on you. As its adverts are drawn by the game itself and nothing about you is sent anywhere, the game plays exactly the same.\n\n" +
            "You can read these pages again at any time: PRIVACY in the main menu.",
        ["continue"] = "CONTINUE",
        ["chaptersTitle"] = "Choose a chapter",
        ["chapter1"] = "CHAPTER 1",
        ["chapter2"] = "CHAPTER 2",
        ["chapter3"] = "CHAPTER 3",
        ["chapter1Name"] = "The house",
        ["chapter2Name"] = "The village",
        ["chapter3Name"] = "Not yet open",
        ["galleryTitle"] = "Characters",
        ["granny"] = "GRANNY",
        ["grandpa"] = "GRANDPA",
        ["dog"] = "THE DOG",
        ["notAvailableTitle"] = "Chapter 3",
        ["notAvailable"] = "This chapter is not available yet.\nThe road beyond the village is still closed.",
        ["playChapter1"] = "PLAY CHAPTER 1",
        ["loaderStarting"] = "Starting up…",
        ["loaderReady"] = "Ready.",
        ["loaderPlay"] = "Play",
        ["loaderQuit"] = "Quit",
        ["adPlaceholder"] = "AD PLACEHOLDER",
        ["adBanner"] = "banner",
        ["adInterstitial"] = "interstitial",
        ["adRewarded"] = "rewarded video",
        ["adNoService"] = "No ad service is contacted.",
        ["adCloseIn"] = "close in {0} s",
        ["adRewardIn"] = "reward in {0} s",
        ["adRewardPaid"] = "reward paid",
        ["adWatchVideo"] = "Watch a video for 3 stun-gun charges",
        ["adClose"] = "X  Close",
        ["adCloseNoReward"] = "Close (no reward)",
        // The desktop's confirmations, the bad ending's second way out, the language panel's device choice and the on-screen controls.
        ["deviceLanguage"] = "Device language",
        ["leaveChapter"] = "Leave the chapter? Progress in it is lost.",
        ["quitGame"] = "Quit the game?",
        ["yes"] = "Yes",
        ["no"] = "No",
        ["tryAgain"] = "TRY AGAIN",
        ["onScreenControls"] = "On-screen controls",
        ["onScreenAlways"] = "Always",
        ["onScreenNever"] = "Never",
    };
}
