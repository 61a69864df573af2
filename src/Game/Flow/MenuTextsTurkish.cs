/*
 * Gives the menus their Turkish wording, from the subtitle and chapter list to the privacy pages,
 * ad captions and confirmations. All of it is data: one dictionary, created once by the static
 * initializer and offered through a read-only interface, so readers can look texts up but get no
 * method to change them. Its keys are those of the Japanese and Spanish tables, and only the
 * values differ. Classes such as PanelPause know just the key they hand to MenuTexts.Get, so a
 * value can be reworded freely, while renaming a key also means changing the callers that use it.
 */
namespace Panselhill.Game.Flow;

/// <summary>The menus' own texts in Turkish.</summary>
internal static class MenuTextsTurkish
{
    /// <summary>
    /// Capitals are typed out rather than made in code, because Turkish has a dotted İ and a
    /// dotless I: "Dil" must become "DİL", while ToUpperInvariant would give "DIL". The {0} opens
    /// the sentence in "adCloseIn" and "adRewardIn", unlike in Spanish, so the number must be put
    /// in at the mark and not appended: with 5, "{0} sn sonra ödül" becomes "5 sn sonra ödül".
    /// "controls" spells out fixed keys and does not follow a rebinding; MoreSettings builds its
    /// own line from KeyBindings when keys have changed. "policyBody" ends with the question that
    /// "policyYes" and "policyNo" answer, so reword them together.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Entries = new Dictionary<string, string>
    {
        ["subtitle"] = "Bu evden kimse çıkamaz.",
        ["achievements"] = "BAŞARILAR",
        ["language"] = "DİL",
        ["characters"] = "KARAKTERLER",
        ["privacy"] = "GİZLİLİK",
        ["rate"] = "OYUNU DEĞERLENDİR",
        ["chat"] = "OYUNCU SOHBETİ",
        ["quit"] = "ÇIKIŞ",
        ["achievementsTitle"] = "Başarılar",
        ["languageTitle"] = "Dil",
        ["close"] = "KAPAT",
        ["back"] = "GERİ",
        ["settingsTitle"] = "Ayarlar",
        ["controls"] = "Fare: etrafa bak · W A S D: yürü · Tıkla veya E: kullan\nG: bırak · F: şok tabancası · C: eğil · Esc: fareyi serbest bırak, paneli kapat",
        ["policyTitle"] = "Gizlilik ve reklamlar",
        ["policyBody"] =
            "Oyun bu bilgisayarda küçük bir dosya saklar: bakış hassasiyeti, bitirdiğiniz bölümler ve başarılarınız. Sizinle ilgili başka hiçbir şey saklanmaz.\n\n" +
            "Bu oyundaki reklamları oyunun kendisi çizer. Hiçbir reklam hizmetiyle bağlantı kurmaz.\n\n" +
            "Bağlantı denetimleri (başlangıçta ve hediye simgesinde herkese açık bir web sayfası için sıradan bir istek) ve başlangıçtaki oyun yapılandırması isteği dışında hiçbir yere hiçbir şey gönderilmez. Bu istekler sizinle ilgili veri taşımaz: yalnızca her web isteğinin taşıdığı bilgiler, bilgisayarın ağ adresi ve programın adı.\n\n" +
            "Oyunun reklamlarını görmeyi kabul ediyor musunuz?",
        ["policyYes"] = "EVET, KABUL EDİYORUM",
        ["policyNo"] = "HAYIR",
        ["policyAbout"] = "REKLAMLAR HAKKINDA",
        ["policyWeb"] = "GİZLİLİK POLİTİKASI",
        ["partnersTitle"] = "Reklamlar hakkında",
        ["partnersBody"] =
            "Afiş, tam ekran reklamlar ve hediye videosu, oyunun kendi ekranında çizdiği yer tutuculardır. Bu bilgisayar oyununda hiçbir reklam ağı yoktur: hiçbir reklam indirilmez, hiçbir görüntüleme veya tıklama sayılmaz, bilgisayarınız için hiçbir kimlik oluşturulmaz veya paylaşılmaz.\n\n" +
            "Başlangıçta alınan yapılandırma oyuna yalnızca hangi yer tutucuyu göstereceğini söyler. Bunun için yapılan istek sizinle ilgili hiçbir şey taşımaz.",
        ["declinedTitle"] = "Cevabınız: hayır",
        ["declinedBody"] =
            "Oyun hiçbir reklamı size göre seçmeyecek. Reklamları oyunun kendisi çizdiği ve sizinle ilgili hiçbir şey gönderilmediği için oyun tamamen aynı oynanır.\n\n" +
            "Bu sayfaları istediğiniz zaman yeniden okuyabilirsiniz: ana menüde GİZLİLİK.",
        ["continue"] = "DEVAM",
        ["chaptersTitle"] = "Bir bölüm seç",
        ["chapter1"] = "BÖLÜM 1",
        ["chapter2"] = "BÖLÜM 2",
        ["chapter3"] = "BÖLÜM 3",
        ["chapter1Name"] = "Ev",
        ["chapter2Name"] = "Köy",
        ["chapter3Name"] = "Henüz açık değil",
        ["galleryTitle"] = "Karakterler",
        ["granny"] = "NİNE",
        ["grandpa"] = "DEDE",
        ["dog"] = "KÖPEK",
        ["notAvailableTitle"] = "Bölüm 3",
        ["notAvailable"] = "Bu bölüm henüz mevcut değil.\nKöyün ötesindeki yol hâlâ kapalı.",
        ["playChapter1"] = "BÖLÜM 1'İ OYNA",
        ["loaderStarting"] = "Başlatılıyor…",
        ["loaderReady"] = "Hazır.",
        ["loaderPlay"] = "Oyna",
        ["loaderQuit"] = "Çıkış",
        ["adPlaceholder"] = "REKLAM YER TUTUCUSU",
        ["adBanner"] = "afiş",
        ["adInterstitial"] = "tam ekran reklam",
        ["adRewarded"] = "ödüllü video",
        ["adNoService"] = "Hiçbir reklam hizmetine bağlanılmaz.",
        ["adCloseIn"] = "{0} sn sonra kapatılabilir",
        ["adRewardIn"] = "{0} sn sonra ödül",
        ["adRewardPaid"] = "ödül verildi",
        ["adWatchVideo"] = "Video izle: 3 şok tabancası şarjı",
        ["adClose"] = "X  Kapat",
        ["adCloseNoReward"] = "Kapat (ödül yok)",
        // The desktop's confirmations, the bad ending's second way out, the language panel's device choice and the on-screen controls.
        ["deviceLanguage"] = "Cihaz dili",
        ["leaveChapter"] = "Bölümden çıkılsın mı? Bölümdeki ilerleme kaybolur.",
        ["quitGame"] = "Oyundan çıkılsın mı?",
        ["yes"] = "Evet",
        ["no"] = "Hayır",
        ["tryAgain"] = "TEKRAR DENE",
        ["onScreenControls"] = "Ekran kontrolleri",
        ["onScreenAlways"] = "Her zaman",
        ["onScreenNever"] = "Asla",
    };
}
