/*
 * Maps the menus' text keys to Japanese wording: titles, buttons, the privacy pages, chapter
 * names, loader and ad captions, and confirmation questions. It has no logic, only one table that
 * a static initializer builds once and that its readers then share. The keys are the same as in
 * the Spanish and Turkish tables, so a key added, renamed or dropped here needs the same change
 * there. PanelPause asks for such texts by key through MenuTexts.Get, for example "yes", "no" and
 * "leaveChapter".
 */
namespace Panselhill.Game.Flow;

/// <summary>The menus' own texts in Japanese.</summary>
internal static class MenuTextsJapanese
{
    /// <summary>
    /// The initializer assigns by index rather than adding, so a key written twice raises no error
    /// and the later text wins. Lookup is case-sensitive: "Back" does not find "back". Keep {0} in
    /// "adCloseIn" and "adRewardIn", as it marks where the seconds go: with 5, "あと{0}秒で報酬" becomes
    /// "あと5秒で報酬". "declinedBody" quotes the "privacy" label, プライバシー, to tell the player where to
    /// look, so the two change together.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Entries = new Dictionary<string, string>
    {
        ["subtitle"] = "この家からは誰も出られない。",
        ["achievements"] = "実績",
        ["language"] = "言語",
        ["characters"] = "キャラクター",
        ["privacy"] = "プライバシー",
        ["rate"] = "ゲームを評価",
        ["chat"] = "プレイヤーチャット",
        ["quit"] = "終了",
        ["achievementsTitle"] = "実績",
        ["languageTitle"] = "言語",
        ["close"] = "閉じる",
        ["back"] = "戻る",
        ["settingsTitle"] = "設定",
        ["controls"] = "マウス：見回す · W A S D：歩く · クリックか E：使う\nG：置く · F：スタンガン · C：しゃがむ · Esc：マウスを放す、パネルを閉じる",
        ["policyTitle"] = "プライバシーと広告",
        ["policyBody"] =
            "このゲームはこのコンピューターに小さなファイルを一つ保存します：視点の感度、クリアした章、実績です。あなたについてそれ以外は何も保存しません。\n\n" +
            "このゲームの広告はゲーム自身が描いています。広告サービスには一切接続しません。\n\n" +
            "送信するのは、接続の確認（起動時とギフトのアイコンで行う、公開ウェブページへの普通のリクエスト）と、起動時のゲーム設定のリクエストだけです。これらのリクエストにはあなたのデータは含まれません。どのウェブリクエストにもある、コンピューターのネットワークアドレスとプログラムの名前だけです。\n\n" +
            "ゲームの広告を見ることに同意しますか？",
        ["policyYes"] = "はい、同意します",
        ["policyNo"] = "いいえ",
        ["policyAbout"] = "広告について",
        ["policyWeb"] = "プライバシーポリシー",
        ["partnersTitle"] = "広告について",
        ["partnersBody"] =
            "バナー、全画面の広告、ギフトの動画は、ゲームが自分の画面に描く仮の広告です。このパソコン版には広告ネットワークが入っていません：広告のダウンロードも、表示やクリックの記録もなく、コンピューターの識別子を作ることも共有することもありません。\n\n" +
            "起動時に読み込む設定は、どの仮の広告を表示するかをゲームに伝えるだけです。そのリクエストにあなたのことは何も含まれません。",
        ["declinedTitle"] = "あなたの答え：いいえ",
        ["declinedBody"] =
            "ゲームはあなたに合わせた広告を表示しません。広告はゲーム自身が描き、あなたについて何も送信しないので、ゲームの遊び方はまったく同じです。\n\n" +
            "これらのページはいつでも読み直せます：メインメニューの「プライバシー」。",
        ["continue"] = "続ける",
        ["chaptersTitle"] = "章を選んでください",
        ["chapter1"] = "第1章",
        ["chapter2"] = "第2章",
        ["chapter3"] = "第3章",
        ["chapter1Name"] = "家",
        ["chapter2Name"] = "村",
        ["chapter3Name"] = "まだ開いていない",
        ["galleryTitle"] = "キャラクター",
        ["granny"] = "おばあちゃん",
        ["grandpa"] = "おじいちゃん",
        ["dog"] = "犬",
        ["notAvailableTitle"] = "第3章",
        ["notAvailable"] = "この章はまだ遊べません。\n村の先の道はまだ閉ざされています。",
        ["playChapter1"] = "第1章を遊ぶ",
        ["loaderStarting"] = "起動中…",
        ["loaderReady"] = "準備完了",
        ["loaderPlay"] = "プレイ",
        ["loaderQuit"] = "終了",
        ["adPlaceholder"] = "仮の広告",
        ["adBanner"] = "バナー",
        ["adInterstitial"] = "全画面広告",
        ["adRewarded"] = "報酬動画",
        ["adNoService"] = "広告サービスには接続しません。",
        ["adCloseIn"] = "あと{0}秒で閉じられます",
        ["adRewardIn"] = "あと{0}秒で報酬",
        ["adRewardPaid"] = "報酬を受け取りました",
        ["adWatchVideo"] = "動画を見てスタンガンの弾を3つ獲得",
        ["adClose"] = "X  閉じる",
        ["adCloseNoReward"] = "閉じる（報酬なし）",
        // The desktop's confirmations, the bad ending's second way out, the language panel's device choice and the on-screen controls.
        ["deviceLanguage"] = "端末の言語",
        ["leaveChapter"] = "この章を出ますか？章の進行は失われます。",
        ["quitGame"] = "ゲームを終了しますか？",
        ["yes"] = "はい",
        ["no"] = "いいえ",
        ["tryAgain"] = "もう一度",
        ["onScreenControls"] = "画面上の操作ボタン",
        ["onScreenAlways"] = "常に表示",
        ["onScreenNever"] = "表示しない",
    };
}
