/*
 * Gives the menus their German wording, reached through the "German" entry of MenuTexts.Languages.
 * MenuTexts.Get picks this table when the language passed to it, or
 * VariblesGlobalText.FilledLanguage when none is passed, is exactly "German"; a name such as
 * "german" or "Deutsch" matches no table and yields English. A key missing here also yields the
 * English text, and nothing is logged as long as English has it, so a forgotten translation shows
 * only as an English label among German ones. The keys are identifiers shared with the other
 * tables and must stay untranslated; only the values are wording.
 */
namespace Panselhill.Game.Flow;

/// <summary>The menus' own texts in German.</summary>
internal static class MenuTextsGerman
{
    /// <summary>
    /// An entry here wins as soon as its key exists, because the lookup tests the key and not the
    /// text; to fall back to English, leave the entry out. Get("quitGame", "German") returns "Spiel
    /// beenden?", and without that entry it would return "Quit the game?". "{0}" must survive
    /// translation in "adCloseIn" and "adRewardIn", though it may move within the sentence: with
    /// German current, Format("adRewardIn", 12) gives "Belohnung in 12 s", and without the
    /// placeholder the number would vanish with no error. The 3 in "adWatchVideo" is plain text
    /// that Format does not touch. "declinedBody" quotes DATENSCHUTZ from "privacy", so both change
    /// together.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Entries = new Dictionary<string, string>
    {
        ["subtitle"] = "Niemand verlässt dieses Haus.",
        ["achievements"] = "ERFOLGE",
        ["language"] = "SPRACHE",
        ["characters"] = "FIGUREN",
        ["privacy"] = "DATENSCHUTZ",
        ["rate"] = "SPIEL BEWERTEN",
        ["chat"] = "SPIELER-CHAT",
        ["quit"] = "BEENDEN",
        ["achievementsTitle"] = "Erfolge",
        ["languageTitle"] = "Sprache",
        ["close"] = "SCHLIESSEN",
        ["back"] = "ZURÜCK",
        ["settingsTitle"] = "Einstellungen",
        ["controls"] = "Maus: umsehen · W A S D: gehen · Klick oder E: benutzen\nG: ablegen · F: Elektroschocker · C: ducken · Esc: Maus freigeben, Fenster schließen",
        ["policyTitle"] = "Datenschutz und Werbung",
        ["policyBody"] =
            "Das Spiel speichert eine kleine Datei auf diesem Computer: die Blickempfindlichkeit, die abgeschlossenen Kapitel und Ihre Erfolge. Sonst wird nichts über Sie gespeichert.\n\n" +
            "Die Werbung in diesem Spiel zeichnet das Spiel selbst. Es nimmt mit keinem Werbedienst Kontakt auf.\n\n" +
            "Nichts wird irgendwohin gesendet außer den Verbindungsprüfungen (eine gewöhnliche Anfrage nach einer öffentlichen Webseite, beim Start und am Geschenk-Symbol) und der Anfrage nach der Spielkonfiguration beim Start. Diese Anfragen enthalten keine Daten über Sie: nur das, was jede Webanfrage enthält, die Netzwerkadresse des Computers und den Namen des Programms.\n\n" +
            "Sind Sie einverstanden, die Werbung des Spiels zu sehen?",
        ["policyYes"] = "JA, EINVERSTANDEN",
        ["policyNo"] = "NEIN",
        ["policyAbout"] = "ÜBER DIE WERBUNG",
        ["policyWeb"] = "DATENSCHUTZERKLÄRUNG",
        ["partnersTitle"] = "Über die Werbung",
        ["partnersBody"] =
            "Das Banner, die Vollbildwerbung und das Geschenk-Video sind Platzhalter, die das Spiel auf seinem eigenen Bildschirm zeichnet. In dieses Spiel für den Computer ist kein Werbenetzwerk eingebaut: Keine Werbung wird geladen, keine Ansicht und kein Klick gezählt, und keine Kennung Ihres Computers wird erzeugt oder weitergegeben.\n\n" +
            "Die beim Start geladene Konfiguration sagt dem Spiel nur, welchen Platzhalter es zeigen soll. Die Anfrage danach enthält nichts über Sie.",
        ["declinedTitle"] = "Ihre Antwort: nein",
        ["declinedBody"] =
            "Das Spiel richtet keine Werbung nach Ihnen aus. Da die Werbung vom Spiel selbst gezeichnet und nichts über Sie gesendet wird, spielt sich das Spiel genau gleich.\n\n" +
            "Sie können diese Seiten jederzeit wieder lesen: DATENSCHUTZ im Hauptmenü.",
        ["continue"] = "WEITER",
        ["chaptersTitle"] = "Kapitel wählen",
        ["chapter1"] = "KAPITEL 1",
        ["chapter2"] = "KAPITEL 2",
        ["chapter3"] = "KAPITEL 3",
        ["chapter1Name"] = "Das Haus",
        ["chapter2Name"] = "Das Dorf",
        ["chapter3Name"] = "Noch geschlossen",
        ["galleryTitle"] = "Figuren",
        ["granny"] = "OMA",
        ["grandpa"] = "OPA",
        ["dog"] = "DER HUND",
        ["notAvailableTitle"] = "Kapitel 3",
        ["notAvailable"] = "Dieses Kapitel ist noch nicht verfügbar.\nDie Straße hinter dem Dorf ist noch gesperrt.",
        ["playChapter1"] = "KAPITEL 1 SPIELEN",
        ["loaderStarting"] = "Wird gestartet…",
        ["loaderReady"] = "Bereit.",
        ["loaderPlay"] = "Spielen",
        ["loaderQuit"] = "Beenden",
        ["adPlaceholder"] = "WERBE-PLATZHALTER",
        ["adBanner"] = "Banner",
        ["adInterstitial"] = "Vollbildwerbung",
        ["adRewarded"] = "Video mit Belohnung",
        ["adNoService"] = "Es wird kein Werbedienst kontaktiert.",
        ["adCloseIn"] = "schließen in {0} s",
        ["adRewardIn"] = "Belohnung in {0} s",
        ["adRewardPaid"] = "Belohnung erhalten",
        ["adWatchVideo"] = "Video ansehen: 3 Ladungen für den Elektroschocker",
        ["adClose"] = "X  Schließen",
        ["adCloseNoReward"] = "Schließen (ohne Belohnung)",
        // The desktop's confirmations, the bad ending's second way out, the language panel's device choice and the on-screen controls.
        ["deviceLanguage"] = "Gerätesprache",
        ["leaveChapter"] = "Kapitel verlassen? Der Fortschritt darin geht verloren.",
        ["quitGame"] = "Spiel beenden?",
        ["yes"] = "Ja",
        ["no"] = "Nein",
        ["tryAgain"] = "NOCHMAL",
        ["onScreenControls"] = "Bildschirmsteuerung",
        ["onScreenAlways"] = "Immer",
        ["onScreenNever"] = "Nie",
    };
}
