using Panselhill.Game.Ads.StandIns;
using Panselhill.Game.Flow;
using System.Text.Json.Nodes;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Support;

/// <summary>Runs the shipped loader scene against a loopback server, with settings overridden as on the command line.</summary>
public static class StartUp
{
    /// <summary>A configuration document with every key: each identifier is "id-" + its key.</summary>
    public static string FullDocument(int adsSwitch, string version = "7.3", bool withSwitch = true) =>
        "{" + string.Join(", ", RemoteConfig.IdentifierKeys.Select(k => $"\"{k}\": \"id-{k}\""))
        + $", \"version\": \"{version}\", \"unused\": [1, 2]" + (withSwitch ? $", \"adsSwitch\": {adsSwitch}" : "") + "}";

    /// <summary>
    /// A headless game over the shipped scenes and prefabs, with the shipped settings changed as
    /// --setting would change them (an unknown key fails); the ad stand-ins start with that fill.
    /// </summary>
    public static GameHarness Harness(params (string Key, string Value)[] overrides)
    {
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(SceneHarness.ShippedContent, "settings.json")))!.AsObject();
        foreach (var (key, value) in overrides)
        {
            Assert.True(settings.ContainsKey(key), $"no setting {key}");
            settings[key] = value;
        }
        var files = new Dictionary<string, string> { ["settings.json"] = settings.ToJsonString() };
        var scenes = Path.Combine(SceneHarness.ShippedContent, "scenes");
        foreach (var file in Directory.EnumerateFiles(scenes, "*.json"))
            files[Path.Combine("scenes", Path.GetFileName(file))] = File.ReadAllText(file);
        var harness = GameHarness.WithFiles(files);
        _ = AdStandIns.Current;
        return harness;
    }

    /// <summary>
    /// Loads the loader with the probe answered 200 and <paramref name="document"/> served, and
    /// runs until start-up has finished (the "loading" screen is up).
    /// </summary>
    public static GameHarness Configured(LoopbackServer server, string document, params (string Key, string Value)[] overrides)
    {
        var all = new List<(string, string)>
        {
            ("probeAddress", server.Answer("/probe", 200, "ok")),
            ("configAddress", server.Answer("/config", 200, document)),
            ("loaderNextScene", ""),
            ("adsLoadSeconds", "0.5"),
        };
        all.AddRange(overrides);
        var harness = Harness(all.ToArray());
        harness.Load("loader");
        Assert.True(harness.RunUntilReal(Finished), "start-up did not finish");
        return harness;
    }

    /// <summary>True once the "loading" screen (start-up finished) is up.</summary>
    public static bool Finished() => SceneObject.Find("loading") is not null;

    /// <summary>Every log line so far containing <paramref name="part"/>.</summary>
    public static List<string> LogLines(SceneHarness harness, string part) =>
        harness.Engine.Log.Lines.Where(l => l.Contains(part, StringComparison.Ordinal)).ToList();

    /// <summary>The stand-in network whose banner is up, or null.</summary>
    public static string? BannerNetwork() =>
        new[] { "ads wrapper", "video ads", "mediation A", "mediation B" }.FirstOrDefault(AdStandIns.Current.Screen.IsBannerShowing);
}
