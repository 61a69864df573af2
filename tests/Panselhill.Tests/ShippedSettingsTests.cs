using Panselhill.Testing;

namespace Panselhill.Tests;

public sealed class ShippedSettingsTests
{
    /// <summary>Every proxy variable the HTTP client reads, pointed at <paramref name="proxy"/>, and no exemptions.</summary>
    static Dictionary<string, string?> ThroughProxy(LoopbackServer proxy)
    {
        var environment = new Dictionary<string, string?>();
        foreach (var name in new[] { "http_proxy", "https_proxy", "all_proxy" })
        {
            environment[name] = proxy.Url("");
            environment[name.ToUpperInvariant()] = proxy.Url("");
        }
        environment["no_proxy"] = environment["NO_PROXY"] = null;
        return environment;
    }

    [Fact]
    public void A_fresh_start_with_the_shipped_settings_sends_no_request_until_a_chapter_has_begun()
    {
        using var proxy = new LoopbackServer();
        var environment = ThroughProxy(proxy);
        var dir = Directory.CreateTempSubdirectory("panselhill-offline-").FullName;
        var script = Path.Combine(dir, "start.txt");
        // Through the loader and the consent answer to the first chapter, whose gift icon makes its check on its first frame.
        File.WriteAllText(script, string.Join('\n',
            "until scene Policy 10", "click ButtonYes", "until scene main 3", "until Panel2.active true 15", "click ButtonStart",
            "until scene pregame 3", "click ButtonStart", "until scene chapters 3", "click ButtonChapter1", "until scene game 10", "wait 2"));

        var fresh = GameProcess.Run(new[] { "--headless", "--script", script, "--data-dir", Path.Combine(dir, "data") }, environment: environment);
        Assert.True(fresh.ExitCode == 0, fresh.Output + fresh.Errors);
        // Both checks were made, and ended before anything was sent.
        Assert.Contains("probe GET : failed: no address set", fresh.Errors);
        Assert.Contains("IcoPresent: GET : failed: no address set", fresh.Errors);
        Assert.Equal(0, proxy.AllHits);

        // The same start with the probe set: the request goes through the proxy (whose "not found"
        // ends start-up offline), so the silence above is the settings' own.
        var offline = Path.Combine(dir, "offline.txt");
        // Headless frames outrun the network: the bound is game time, which passes far faster than real time here.
        File.WriteAllText(offline, "until loading.active true 1200\n");
        var configured = GameProcess.Run(new[] { "--headless", "--script", offline, "--data-dir", Path.Combine(dir, "data2"),
            "--setting", "probeAddress=http://panselhill.invalid/probe" }, environment: environment);
        Assert.True(configured.ExitCode == 0, configured.Output + configured.Errors);
        Assert.Equal(1, proxy.Hits("http://panselhill.invalid/probe"));
    }
}
