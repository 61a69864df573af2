/*
 * Drives the ad dispatcher inside a whole started game and checks what the placeholder screen
 * shows. StartUp builds a harness, either from a configuration document served on the loopback
 * interface or with no server to reach. The test then steps the game until the ads have had time
 * to load, and calls the dispatcher or an adapter directly. The switch number in the document
 * picks the back end, and named settings or AdFill decide which loads succeed. The running game
 * goes into a field, so that Dispose ends it even when an assertion fails.
 */
using Panselhill.Game.Ads;
using Panselhill.Game.Ads.StandIns;
using Panselhill.Game.State;
using Panselhill.Game.Tests.Support;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Ads;

/// <summary>
/// The dispatcher, the adapters, AdFill and the game variables are static. Sharing one xUnit
/// collection keeps these tests from running in parallel with others that change the same state.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class remoteAdsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new object of this class for each test case, so each theory row gets its own
    /// server.
    /// </summary>
    readonly LoopbackServer server = new();
    /// <summary>
    /// Stays null until the test body has started a game, which is why Dispose must allow for null.
    /// </summary>
    GameHarness? harness;

    /// <summary>
    /// The game goes first, so it is no longer running when the server it was configured from
    /// closes.
    /// </summary>
    public void Dispose()
    {
        harness?.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Looks up Current at each use, so a test cannot hold on to a screen from before its harness
    /// was built.
    /// </summary>
    static PlaceholderScreen Screen => AdStandIns.Current.Screen;

    /// <summary>
    /// Switch 4 is the row where the two kinds of ad part ways: wrapper for the interstitial, video
    /// ads for the banner. 5 and -1 lie just outside the known range and must show nothing without
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "ads wrapper", "ads wrapper")]
    [InlineData(1, "video ads", "video ads")]
    [InlineData(2, "mediation B", "mediation B")]
    [InlineData(3, "mediation A", "mediation A")]
    [InlineData(4, "ads wrapper", "video ads")]
    [InlineData(5, null, null)]
    [InlineData(-1, null, null)]
    public void The_switch_picks_the_back_end_of_the_interstitial_and_of_the_banner(int adsSwitch, string? interstitial, string? banner)
    {
        harness = StartUp.Configured(server, StartUp.FullDocument(adsSwitch));
        // The loader asks for the banner 4 s after the configuration; every back end has loaded by then.
        harness.Step(5f);
        Assert.Equal(banner, StartUp.BannerNetwork());

        remoteAds.Instance!.showInter();
        Assert.Equal(interstitial, Screen.FullScreen?.Network);

        remoteAds.Instance.hidebanner();
        Assert.Null(StartUp.BannerNetwork());
    }

    [Fact]
    public void A_placeholder_ad_speaks_the_players_language()
    {
        harness = StartUp.Configured(server, StartUp.FullDocument(0));
        harness.Step(2f);
        VariblesGlobal.SelectLanguage = "Russian";
        VariblesGlobalText.Fill("English");

        remoteAds.Instance!.showInter();
        harness.Frames(1);

        var ad = Screen.FullScreen!;
        Assert.Equal("ЗАГЛУШКА РЕКЛАМЫ\nполноэкранная реклама · ads wrapper\nНикакой рекламный сервис не используется.", ad.Label!.Value);
        // The pattern wants a whole number of seconds from 1 up with no leading zero, and leaves
        // the exact count open.
        Assert.Matches("^закрыть через [1-9][0-9]* с$", ad.Countdown!.Value);
    }

    [Fact]
    public void Switch_4_with_only_a_rewarded_video_at_the_second_sdk_asks_that_sdk_and_shows_nothing()
    {
        harness = StartUp.Configured(server, StartUp.FullDocument(4), ("adsFillInterstitial", "false"));
        harness.Step(2f);
        // Proves the precondition: a rewarded video is ready at the second SDK, so the empty
        // screen below cannot come from nothing having loaded.
        Assert.True(AdStandIns.Current.MediationB.IsRewardedVideoAvailable());

        remoteAds.Instance!.showInter();

        Assert.False(Screen.IsFullScreenShowing);
    }

    [Fact]
    public void Failed_loads_are_retried_after_2_4_8_16_32_64_64_seconds_and_a_success_restarts_the_sequence()
    {
        // A load time of 0 makes each request fail at once, so the time between two failures is
        // the retry delay alone.
        harness = StartUp.Configured(server, StartUp.FullDocument(3), ("adsFillInterstitial", "false"), ("adsLoadSeconds", "0"));
        var adapter = AdProviderA.instance!;
        var gaps = new List<float>();
        var last = adapter.interstitialRetryAttempt;
        var lastTime = harness.Engine.Clock.SinceStart;
        // The condition runs as the game advances and notes the time whenever the attempt counter
        // changes. The change to 1 adds no gap, as no failure came before it; the changes to 2 up
        // to 8 give the seven gaps. They add up to 190 s, well inside the timeout of 300 s.
        Assert.True(harness.RunUntil(() =>
        {
            if (adapter.interstitialRetryAttempt == last) return false;
            last = adapter.interstitialRetryAttempt;
            var now = harness.Engine.Clock.SinceStart;
            if (last > 1) gaps.Add(now - lastTime);
            lastTime = now;
            return last == 8;
        }, timeout: 300f));
        Assert.Equal(new[] { 2f, 4, 8, 16, 32, 64, 64 }, gaps.Select(g => MathF.Round(g)));
        // A retry is seen only at a frame, so each gap may miss its whole second by a little, but
        // by no more than 0.05 s.
        Assert.All(gaps, g => Assert.InRange(g - MathF.Round(g), -0.05f, 0.05f));
        Assert.Equal(8, StartUp.LogLines(harness, "Interstitial failed to load with error code: 204").Count);

        AdFill.Interstitial = true;
        // After the eighth failure the next try is at most 64 s away, so 70 s is enough to see it
        // succeed and set the counter back to 0.
        Assert.True(harness.RunUntil(() => adapter.interstitialRetryAttempt == 0, timeout: 70f));
        Assert.Single(StartUp.LogLines(harness, "Interstitial loaded"));

        // The next failure waits 2 s again: show and dismiss the loaded one, then fail the reload.
        AdFill.Interstitial = false;
        remoteAds.Instance!.showInter();
        Screen.FullScreen!.Close();
        harness.Frames(2);
        // Closing the ad starts the reload, which fails at once; the counter is therefore at 1
        // after two frames. The next 1.9 s and 0.2 s then bracket the 2 s delay.
        Assert.Equal(1, adapter.interstitialRetryAttempt);
        harness.Step(1.9f);
        Assert.Equal(1, adapter.interstitialRetryAttempt);
        harness.Step(0.2f);
        Assert.Equal(2, adapter.interstitialRetryAttempt);
    }

    [Theory]
    [InlineData("A")]
    [InlineData("B")]
    [InlineData("C")]
    public void An_adapter_answers_a_rewarded_request_with_true_as_soon_as_the_video_is_asked_for(string adapter)
    {
        harness = StartUp.Configured(server, StartUp.FullDocument(0));
        harness.Step(2f);
        var answers = new List<bool>();
        Action<bool> answer = answers.Add;
        switch (adapter)
        {
            case "A": AdProviderA.instance!.ShowRewardedAd(answer); break;
            case "B": AdProviderB.instance!.ShowRewardedAd(answer); break;
            default: AdProviderC.instance!.ShowRewardedAd(answer); break;
        }

        // No frame runs between the request and this check, so the answer must come from within
        // ShowRewardedAd while the video is still up. Comparing the whole list also rules out a
        // second answer.
        Assert.Equal(new[] { true }, answers);
        Assert.True(Screen.FullScreen!.IsRewarded);
    }

    [Fact]
    public void The_banner_poll_of_switch_1_waits_as_long_as_it_takes_and_is_ended_by_hidebanner()
    {
        harness = StartUp.Configured(server, StartUp.FullDocument(1), ("adsFillRewarded", "false"));
        // Long enough for the loader's own banner request, so a poll is already waiting when
        // hidebanner is called. Filling the rewarded video afterwards must then bring up no
        // banner.
        harness.Step(5f);
        remoteAds.Instance!.hidebanner();
        AdFill.Rewarded = true;
        harness.Step(3f);
        Assert.Null(StartUp.BannerNetwork());

        // The fill goes off before the new request, so the poll has nothing to find during the 90
        // s and shows its banner only once the fill is back.
        AdFill.Rewarded = false;
        remoteAds.Instance.showbanner();
        harness.Step(90f);
        Assert.Null(StartUp.BannerNetwork());
        AdFill.Rewarded = true;
        harness.Step(2f);
        Assert.Equal("video ads", StartUp.BannerNetwork());
    }

    [Fact]
    public void Without_a_configuration_the_dispatcher_serves_the_wrapper_and_hides_banners_without_adapters()
    {
        // The probe address is a closed loopback port, so start-up has to finish without a
        // configuration; the empty next scene keeps the loader from moving on.
        harness = StartUp.Harness(("probeAddress", LoopbackServer.Closed()), ("loaderNextScene", ""));
        harness.Load("loader");
        Assert.True(harness.RunUntilReal(StartUp.Finished));

        // Offline nothing initialised the wrapper, so nothing shows; nothing throws either.
        remoteAds.Instance!.showbanner();
        remoteAds.Instance.showInter();
        remoteAds.Instance.hidebanner();
        Assert.Null(StartUp.BannerNetwork());
        Assert.False(Screen.IsFullScreenShowing);
        Assert.Null(AdProviderA.instance);
    }
}
