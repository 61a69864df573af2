/*
 * Runs the loader scene against a loopback server and follows start-up from the connectivity probe
 * through the configuration download to the banner and the next scene. A test sets the server's
 * answers first, because the harness takes their addresses as settings, then loads the scene and
 * waits in real time for StartUp.Finished. After that it steps game time to reach the later
 * delays. Three outcomes are told apart: offline asks for no configuration, a failed download
 * still starts the adapters, and an unusable document leaves them off. The dispatcher is reached
 * through the static remoteAds.Instance.
 */
using System.Diagnostics;
using Panselhill.Game.Ads;
using Panselhill.Game.Flow;
using Panselhill.Game.Tests.Support;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Flow;

[Collection(GameStateCollection.Name)]
public sealed class DataLoaderTests : IDisposable
{
    readonly LoopbackServer server = new();
    /// <summary>
    /// Stays null until a test has its server addresses ready. Dispose sees just the latest
    /// harness, so a test that starts a second one must dispose of the first itself.
    /// </summary>
    GameHarness? harness;

    public void Dispose()
    {
        // The game goes before the server, so no request is left running against a server that has
        // closed.
        harness?.Dispose();
        server.Dispose();
    }

    GameHarness StartWithProbe(string probe)
    {
        // The configuration address works whatever the probe does, so the count of requests to it
        // tells whether the loader took the probe as online.
        harness = StartUp.Harness(("probeAddress", probe), ("configAddress", server.Answer("/config", 200, StartUp.FullDocument(0))),
            ("probeTimeoutSeconds", "1"), ("loaderNextScene", ""));
        harness.Load("loader");
        return harness;
    }

    static bool Active(string name) => SceneObject.Find(name) is not null;

    /// <summary>
    /// The key is used as the name of a public field on remoteAds, so renaming a field without its
    /// key in RemoteConfig.IdentifierKeys makes this throw.
    /// </summary>
    static string DispatcherValue(string key) => (string)typeof(remoteAds).GetField(key)!.GetValue(remoteAds.Instance)!;

    /// <summary>
    /// The rows 298 and 299 pin the upper edge of the range. The 298 row has an empty body and
    /// still counts as online, so the status decides and not the content.
    /// </summary>
    [Theory]
    [InlineData(200, "<html>short</html>", true)]
    [InlineData(298, "", true)]
    [InlineData(299, "ok", false)]
    [InlineData(300, "ok", false)]
    [InlineData(404, "gone", false)]
    public void The_probe_counts_as_online_only_for_statuses_200_to_298(int status, string body, bool online)
    {
        var h = StartWithProbe(server.Answer("/probe", status, body));
        Assert.True(h.RunUntilReal(StartUp.Finished));
        h.Step(0.5f);

        Assert.Equal(online ? 1 : 0, server.Hits("/config"));
        Assert.Equal(online ? 0 : 1, StartUp.LogLines(h, "no internet ").Count);
        // Offline leaves the start-up screen as it was; the finished screen is drawn over it.
        Assert.Equal(!online, Active("loading1"));
        Assert.Equal(online, Active("AdProviderA"));
    }

    [Fact]
    public void The_finished_screen_goes_on_with_the_pad()
    {
        var h = StartWithProbe(server.Answer("/probe", 404, "gone"));
        Assert.True(h.RunUntilReal(StartUp.Finished));
        var keys = SceneObject.Find("MenuKeys")!.GetComponent<MenuKeys>()!;
        // After the first A the play button has the focus, and the second A presses it. The test
        // then asks that the loader has been left, whatever scene follows.
        h.Run("pad connect\npad A");
        Assert.Equal("PlayButton", keys.Focused?.Name);
        h.Run("pad A\nframes 2");
        Assert.NotEqual("loader", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_probe_that_is_never_answered_counts_as_offline_at_its_timeout_while_frames_keep_running()
    {
        var h = StartWithProbe(server.Hang("/probe"));
        var clock = Stopwatch.StartNew();
        var frames = h.Engine.Clock.FrameCount;

        Assert.True(h.RunUntilReal(StartUp.Finished, seconds: 5));

        // Wall-clock time, because the one-second timeout runs on a real connection. The lower
        // bound shows that the loader did wait, and the upper one leaves room for a slow machine.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.8, 4);
        Assert.True(h.Engine.Clock.FrameCount - frames > 50, "the frames stalled while the probe waited");
        Assert.Single(StartUp.LogLines(h, "no internet "));
        Assert.Equal(0, server.Hits("/config"));
    }

    [Fact]
    public void A_full_document_fills_the_dispatcher_switches_the_adapters_on_and_stores_the_version()
    {
        harness = StartUp.Configured(server, StartUp.FullDocument(adsSwitch: 2, version: "9.9-remote"));

        // The document gives each identifier a value made from its own key, such as id-ironsdk, so
        // two identifiers swapped on the way in would be caught.
        foreach (var key in RemoteConfig.IdentifierKeys) Assert.Equal($"id-{key}", DispatcherValue(key));
        Assert.Equal(2, remoteAds.Instance!.adsSwitch);
        Assert.True(Active("AdProviderA") && Active("AdProviderB") && Active("AdProviderC"));
        Assert.False(Active("loading1"));
        Assert.Equal("9.9-remote", SceneObject.Find("version")!.GetComponent<Platform.UI.Text>()!.Value);
        var loader = SceneObject.Find("DataLoader")!.GetComponent<DataLoader>()!;
        // The loader keeps the raw text of the document, including a member that is no identifier.
        Assert.Contains("\"unused\"", loader.JsonDataString);

        var store = Path.Combine(harness.DataDirectory, Platform.Storage.PrefsSystem.FileName + ".json");
        // The version is on screen already but not yet on disk; the store is written during the
        // 4.1 s stepped next. The exact comparison then shows that the identifiers are not saved
        // with it.
        Assert.False(File.Exists(store));
        harness.Step(4.1f);
        Assert.Equal("{\"version\":\"9.9-remote\"}", File.ReadAllText(store));
    }

    [Fact]
    public void The_banner_is_asked_for_four_seconds_after_the_configuration_and_never_offline()
    {
        harness = StartUp.Configured(server, StartUp.FullDocument(adsSwitch: 0));
        // The two steps bracket the delay: no banner after 3.9 s, a banner after 4.1 s in all.
        harness.Step(3.9f);
        Assert.Null(StartUp.BannerNetwork());
        harness.Step(0.2f);
        Assert.Equal("ads wrapper", StartUp.BannerNetwork());
        // StartWithProbe overwrites the harness field, so the first game has to be disposed of
        // here.
        harness.Dispose();

        var offline = StartWithProbe(LoopbackServer.Closed());
        Assert.True(offline.RunUntilReal(StartUp.Finished));
        offline.Step(6f);
        Assert.Null(StartUp.BannerNetwork());
    }

    [Fact]
    public void A_document_without_adsSwitch_gives_the_dispatcher_zero()
    {
        harness = StartUp.Harness(("probeAddress", server.Answer("/probe", 200, "ok")),
            ("configAddress", server.Answer("/config", 200, StartUp.FullDocument(3, withSwitch: false))), ("loaderNextScene", ""));
        harness.Load("loader");
        // Set to 3 after loading but before the answer arrives, so that the 0 found later must
        // have been written by start-up and cannot be an untouched default.
        remoteAds.Instance!.adsSwitch = 3;
        Assert.True(harness.RunUntilReal(StartUp.Finished));
        Assert.Equal(0, remoteAds.Instance.adsSwitch);
        Assert.Equal("id-ironsdk", remoteAds.Instance.ironsdk);
    }

    public static TheoryData<int, string, string> BadDocuments => new()
    {
        { 200, "{ \"ironsdk\": \"abc\", ", "not valid JSON" },
        { 200, "[\"ironsdk\"]", "not an object" },
        { 200, "{\"ironsdk\": 5, \"adsSwitch\": 1}", "\"ironsdk\" is the number 5, not a text" },
        { 200, "{\"ironsdk\": \"x\", \"adsSwitch\": \"1\"}", "\"adsSwitch\" is a JSON string, not a whole number" },
        { 200, "{\"adsSwitch\": 1.5}", "\"adsSwitch\" is the number 1.5, not a whole number" },
        { 200, "{\"ironsdk\": \"\\ud800\", \"adsSwitch\": 1}", "a lone surrogate escape in \"ironsdk\"" },
        { 200, "{\"ironsdk\": \"x\", \"unused\": [\"ok\", {\"deep\": \"a\\udc00b\"}]}", "a lone surrogate escape in \"unused[1].deep\"" },
        { 200, "{\"\\ud83d\": 1, \"ironsdk\": \"x\"}", "a lone surrogate escape in a member name of the document" },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void A_document_that_cannot_be_used_leaves_the_defaults_with_one_log_line_and_start_up_goes_on(int status, string body, string reason)
    {
        harness = StartUp.Harness(("probeAddress", server.Answer("/probe", 200, "ok")),
            ("configAddress", server.Answer("/config", status, body)), ("loaderNextScene", ""));
        harness.Load("loader");
        Assert.True(harness.RunUntilReal(StartUp.Finished));
        // Goes past the four seconds after which a banner would be asked for, so its absence below
        // means something.
        harness.Step(5f);

        var line = Assert.Single(StartUp.LogLines(harness, "advertising configuration not applied"));
        Assert.Contains(reason, line);
        // A document is taken whole or not at all: where ironsdk is a good "x" and just adsSwitch
        // is wrong, ironsdk still stays empty.
        Assert.All(RemoteConfig.IdentifierKeys, key => Assert.Equal("", DispatcherValue(key)));
        Assert.Equal(0, remoteAds.Instance!.adsSwitch);
        Assert.False(Active("loading1") || Active("AdProviderA") || Active("AdProviderB") || Active("AdProviderC"));
        Assert.Null(StartUp.BannerNetwork());
    }

    [Theory]
    [InlineData("status 500", "status 500")]
    [InlineData("status 404", "status 404")]
    [InlineData("closed", "Connection refused")]
    [InlineData("never answered", "no answer within 1 s")]
    [InlineData("too large", "over the limit of 65536 bytes")]
    public void A_download_that_fails_starts_the_adapters_on_empty_identifiers_and_asks_for_the_banner_four_seconds_later(string failure, string reason)
    {
        // The answer with status 500 carries a complete document, so the status alone must rule it
        // out. The last case is valid JSON whose 70,000 letters exceed the 65,536-byte limit, so
        // its size is what fails it.
        var address = failure switch
        {
            "status 500" => server.Answer("/config", 500, StartUp.FullDocument(2)),
            "status 404" => server.Answer("/config", 404, "not here"),
            "closed" => LoopbackServer.Closed("/config"),
            "never answered" => server.Hang("/config"),
            _ => server.Answer("/config", 200, "{\"ironsdk\": \"" + new string('x', 70_000) + "\"}"),
        };
        harness = StartUp.Harness(("probeAddress", server.Answer("/probe", 200, "ok")), ("configAddress", address),
            ("configTimeoutSeconds", "1"), ("loaderNextScene", ""));
        harness.Load("loader");
        // Values that differ from the expected ones, set before the download fails, show that the
        // failure clears the identifiers and the switch.
        remoteAds.Instance!.adsSwitch = 3;
        remoteAds.Instance.ironsdk = "from the scene";
        Assert.True(harness.RunUntilReal(StartUp.Finished, seconds: 5));

        Assert.Contains(reason, Assert.Single(StartUp.LogLines(harness, "advertising configuration not downloaded")));
        Assert.Empty(StartUp.LogLines(harness, "not applied"));
        Assert.All(RemoteConfig.IdentifierKeys, key => Assert.Equal("", DispatcherValue(key)));
        Assert.Equal(0, remoteAds.Instance.adsSwitch);
        // Here the adapters do start, unlike after a document that arrived but could not be used.
        Assert.True(Active("AdProviderA") && Active("AdProviderB") && Active("AdProviderC"));
        Assert.False(Active("loading1"));
        harness.Step(3.9f);
        Assert.Null(StartUp.BannerNetwork());
        harness.Step(0.2f);
        Assert.Equal("ads wrapper", StartUp.BannerNetwork());
    }

    [Fact]
    public void An_empty_document_address_is_reported()
    {
        harness = StartUp.Harness(("probeAddress", server.Answer("/probe", 200, "ok")), ("configAddress", ""), ("loaderNextScene", ""));
        harness.Load("loader");
        Assert.True(harness.RunUntilReal(StartUp.Finished));
        Assert.Single(StartUp.LogLines(harness, " ads empty"));
        Assert.False(Active("loading1") || Active("AdProviderA"));
    }

    [Fact]
    public void A_next_scene_that_does_not_exist_is_reported_on_the_screen_and_the_loader_stays()
    {
        var h = harness = StartUp.Harness(("probeAddress", LoopbackServer.Closed()), ("probeTimeoutSeconds", "1"), ("loaderNextScene", "Nowhere"));
        h.Load("loader");
        Assert.True(h.RunUntilReal(StartUp.Finished));
        // Longer than the two-second wait before the next scene, so the loader has tried to go on
        // and failed.
        h.Step(2.5f);

        Assert.Equal("loader", SceneManager.ActiveSceneName);
        Assert.Contains("\"Nowhere\" is not part of this build", SceneObject.Find("LoadingNotice")!.GetComponent<Platform.UI.Text>()!.Value);
        Assert.Single(StartUp.LogLines(h, "scene \"Nowhere\" does not exist"));
    }

    [Fact]
    public void The_loader_goes_on_after_two_seconds_and_the_dispatcher_and_adapters_stay_single_across_loads()
    {
        harness = StartUp.Configured(server, StartUp.FullDocument(adsSwitch: 3), ("loaderNextScene", "sandbox"));
        var dispatcher = remoteAds.Instance;
        var adapter = AdProviderA.instance;
        harness.Step(1.9f);
        Assert.Equal("loader", SceneManager.ActiveSceneName);
        harness.Step(0.2f);
        Assert.Equal("sandbox", SceneManager.ActiveSceneName);
        Assert.Same(dispatcher, remoteAds.Instance);
        Assert.Same(adapter, AdProviderA.instance);
        // With the 2.1 s already stepped this makes 4.1 s, so the wait for the banner carries on
        // across the scene change. With the switch at 3 the banner comes from mediation A, where 0
        // gave the ads wrapper.
        harness.Step(2f);
        Assert.Equal("mediation A", StartUp.BannerNetwork());

        // A second loader brings a second dispatcher and adapters: they go, the first keep their identifiers.
        harness.Load("loader");
        harness.Frames(1);
        Assert.Same(dispatcher, remoteAds.Instance);
        Assert.Same(adapter, AdProviderA.instance);
        // The list of scene objects can still hold destroyed ones, so they are filtered out before
        // counting.
        Assert.Single(harness.Engine.Scenes.AllNamed("Ads"), o => !o.IsDestroyed);
        Assert.Equal("id-applovinsdk", remoteAds.Instance!.applovinsdk);
        Assert.Equal(3, remoteAds.Instance.adsSwitch);
    }
}
