/*
 * Checks when a scene asks for an ad and how the game behaves around it. InScene runs a configured
 * start-up against a loopback server, opens an otherwise empty scene and adds a canvas, the gift
 * icon and UI_ads. A test then raises the request flags in VariblesGlobal or clicks the gift,
 * steps the engine, and reads the outcome from the placeholder screen, the log and the scene. The
 * flags and counters are static, so they outlive a single object, and each test builds its own
 * harness, which Dispose tears down.
 */
using Panselhill.Game.Ads;
using Panselhill.Game.Ads.StandIns;
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Game.Tests.Support;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Ads;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because they write the
/// same static game state.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class AdMomentsTests : IDisposable
{
    readonly LoopbackServer server = new();
    /// <summary>
    /// Stays null until a test starts the game, so Dispose also copes with a test that failed
    /// before that.
    /// </summary>
    GameHarness? harness;

    public void Dispose()
    {
        // The game goes before the server, which keeps the addresses it may still be calling open
        // until it has stopped.
        harness?.Dispose();
        server.Dispose();
    }

    static PlaceholderScreen Screen => AdStandIns.Current.Screen;

    /// <summary>After a configured start-up with the wrapper as back end, a scene of that name with a canvas, a gift icon and its ad behaviour.</summary>
    GameHarness InScene(string scene, string giftProbe, bool adLoaded = false)
    {
        // Short ad times keep the steps small: an interstitial can be closed after 1 s and a
        // rewarded video pays after 2 s.
        var all = new List<(string, string)> { ("giftProbeAddress", giftProbe), ("adsInterstitialCloseSeconds", "1"), ("adsRewardedSeconds", "2") };
        harness = StartUp.Configured(server, StartUp.FullDocument(0), all.ToArray());
        // This passes the loader's own banner request, made 4 s after the configuration. Hiding
        // that banner next means any banner seen later was asked for by the scene under test.
        harness.Step(4.5f);
        remoteAds.Instance!.hidebanner();
        VariblesGlobalText.Text23 = "The video is not ready.";
        harness.Engine.Scenes.NewScene(scene);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        Resources.Instantiate("UI/IcoPresent", "IcoPresent", canvas);
        // Must be set before UI_ads is added, because the banner is already expected before the
        // first frame runs.
        UI_ads.ADLoaded = adLoaded;
        new SceneObject("UI_ads").AddComponent<UI_ads>();
        return harness;
    }

    [Fact]
    public void A_level_start_request_shows_one_interstitial_that_pauses_the_game_and_closes_the_loading_panel()
    {
        var h = InScene("game", server.Answer("/gift", 200, "ok"));
        Assert.Equal("ads wrapper", StartUp.BannerNetwork());
        LoadingPanel.Show();
        Input.CursorLocked = true;
        VariblesGlobal.ShowADinter = true;
        h.Frames(2);

        Assert.False(VariblesGlobal.ShowADinter);
        Assert.Null(SceneObject.Find("PanelLoad"));
        var ad = Screen.FullScreen!;
        Assert.Equal("ads wrapper", ad.Network);
        Assert.True(VariblesGlobal.PauseGame);
        Assert.False(Input.CursorLocked);
        // The close button appears only when the configured 1 s is over, so right after the ad
        // opens there is nothing to click.
        Assert.Null(SceneObject.Find("AdClose"));

        // A second request during the ad must neither replace it nor show another: the same object
        // stays and the log still holds one line.
        VariblesGlobal.ShowADinter = true;
        h.Frames(1);
        Assert.Same(ad, Screen.FullScreen);
        Assert.Single(StartUp.LogLines(h, "placeholder interstitial shown"));

        h.Step(1f);
        Assert.True(EventSystem.Current.Click(SceneObject.Find("AdClose")!));
        h.Frames(2);
        Assert.False(Screen.IsFullScreenShowing);
        Assert.False(VariblesGlobal.PauseGame);
    }

    /// <summary>
    /// One frame serves both flags. The first request uses up the loaded interstitial, so the
    /// second finds none, logs that, and puts Text23 in the info box.
    /// </summary>
    [Fact]
    public void Both_requests_in_one_frame_ask_twice_and_then_show_the_not_ready_text()
    {
        var h = InScene("game", server.Answer("/gift", 200, "ok"));
        VariblesGlobal.ShowADinter = true;
        VariblesGlobal.ShowADrewad = true;
        h.Frames(1);

        Assert.False(VariblesGlobal.ShowADinter || VariblesGlobal.ShowADrewad);
        Assert.Single(StartUp.LogLines(h, "placeholder interstitial shown"));
        Assert.Single(StartUp.LogLines(h, "ads wrapper: no interstitial to show"));
        Assert.Equal("The video is not ready.", SceneObject.Find("infoboxText")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_gift_asks_for_an_interstitial_whose_video_offer_pays_three_charges_and_removes_the_gift_for_good()
    {
        var h = InScene("game", server.Answer("/gift", 200, "ok"));
        // The gift checks its address with a real HTTP request, so the wait runs until the server
        // has counted the hit; five more frames let the answer be handled.
        Assert.True(h.RunUntilReal(() => server.Hits("/gift") == 1));
        h.Frames(5);
        // With another message already up, the later check proves that the click did not bring the
        // not-ready text.
        InfoBox.Show("another message");
        Assert.True(EventSystem.Current.Click(SceneObject.Find("IcoPresent")!));
        h.Frames(2);

        Assert.Equal("another message", SceneObject.Find("infoboxText")!.GetComponent<Text>()!.Value);
        Assert.Equal(0, VariblesGlobal.Ammo);
        Assert.True(EventSystem.Current.Click(SceneObject.Find("AdWatchVideo")!));
        h.Frames(2);
        Assert.True(Screen.FullScreen!.IsRewarded);
        // Brackets the 2 s video: nothing is paid at 1.5 s, and the charges are there at 2.1 s.
        h.Step(1.5f);
        Assert.Equal(0, VariblesGlobal.Ammo);
        h.Step(0.6f);

        Assert.Equal((3, 1), (VariblesGlobal.Ammo, VariblesGlobal.ADrewadShowed));
        Assert.Null(SceneObject.Find("IcoPresent"));
        Assert.False(Screen.IsFullScreenShowing);
        Assert.False(VariblesGlobal.PauseGame);

        // Once a reward has been paid, even a newly created gift is gone after one frame.
        Resources.Instantiate("UI/IcoPresent", "IcoPresent", SceneObject.Find("Canvas"));
        h.Frames(1);
        Assert.Null(SceneObject.Find("IcoPresent"));
        // Calling the reward handler directly still pays, 3 + 3 = 6, so the once-only rule lies
        // with the gift and not with the payment.
        SceneObject.Find("UI_ads")!.GetComponent<UI_ads>()!.HandleRewardBasedVideoRewarded();
        Assert.Equal(6, VariblesGlobal.Ammo);
    }

    [Fact]
    public void Closing_the_video_early_pays_nothing()
    {
        var h = InScene("game", server.Answer("/gift", 200, "ok"));
        VariblesGlobal.ShowADrewad = true;
        h.Frames(1);
        EventSystem.Current.Click(SceneObject.Find("AdWatchVideo")!);
        h.Frames(2);
        EventSystem.Current.Click(SceneObject.Find("AdClose")!);
        // 3 s is longer than the whole 2 s video, so a payment that merely came late would be
        // caught.
        h.Step(3f);

        Assert.Equal((0, 0), (VariblesGlobal.Ammo, VariblesGlobal.ADrewadShowed));
        Assert.NotNull(SceneObject.Find("IcoPresent"));
    }

    /// <summary>
    /// Status 0 stands for a closed port. Any HTTP answer keeps the gift, even a 500; only a failed
    /// connection removes it.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(500, true)]
    [InlineData(0, false)]
    public void The_gift_stays_after_any_answer_of_its_check_and_goes_on_a_network_error(int status, bool stays)
    {
        var probe = status == 0 ? LoopbackServer.Closed("/gift") : server.Answer("/gift", status, "body");
        var h = InScene("game2", probe);
        // When the gift should stay, the wait can only run out, so it is kept to 1 s; a removal
        // gets up to 10 s.
        h.RunUntilReal(() => SceneObject.Find("IcoPresent") is null, seconds: stays ? 1 : 10);
        Assert.Equal(stays, SceneObject.Find("IcoPresent") is not null);
    }

    /// <summary>
    /// "game" and "badend" ask for the banner in any case, "main" only when ADLoaded is set, and
    /// the other two do not ask, even with the flag set for "sandbox". The flag is false after one
    /// frame in every case.
    /// </summary>
    [Theory]
    [InlineData("game", false, true)]
    [InlineData("badend", false, true)]
    [InlineData("main", false, false)]
    [InlineData("main", true, true)]
    [InlineData("infocharacter", false, false)]
    [InlineData("sandbox", true, false)]
    public void The_scene_name_decides_whether_the_scene_asks_for_the_banner(string scene, bool adLoaded, bool banner)
    {
        var h = InScene(scene, server.Answer("/gift", 200, "ok"), adLoaded);
        Assert.Equal(banner, StartUp.BannerNetwork() is not null);
        h.Frames(1);
        Assert.False(UI_ads.ADLoaded);
    }

    [Fact]
    public void Without_a_dispatcher_the_requests_are_served_and_nothing_throws()
    {
        // The loader scene is not run here, so no ad dispatcher exists when the two requests are
        // raised.
        harness = StartUp.Harness();
        VariblesGlobalText.Text23 = "The video is not ready.";
        harness.Engine.Scenes.NewScene("game");
        new SceneObject("Canvas").AddComponent<Canvas>();
        new SceneObject("UI_ads").AddComponent<UI_ads>();
        VariblesGlobal.ShowADinter = true;
        VariblesGlobal.ShowADrewad = true;
        harness.Frames(2);

        // The engine counts errors from callbacks, so an exception inside UI_ads would show up
        // here rather than end the test.
        Assert.Equal(0, harness.Engine.CallbackErrors);
        Assert.False(VariblesGlobal.ShowADinter || VariblesGlobal.ShowADrewad);
        Assert.NotNull(SceneObject.Find("infobox"));
    }
}
