/*
 * Checks which addresses App.OpenUrl passes on. Absolute http and https addresses must reach the
 * engine's opener, while other schemes, bare names, file paths and malformed text must return
 * false, open nothing and leave one log line. The opener here records addresses instead of opening
 * them, so running the tests launches no browser.
 */
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Tests.Core;

public sealed class OpenUrlTests : IDisposable
{
    /// <summary>
    /// App.OpenUrl is static and takes no engine, so it works on the one created here.
    /// </summary>
    readonly Engine _engine = new(new EngineOptions { Seed = 1 });

    public void Dispose() => _engine.Dispose();

    RecordingAddressOpener Opener => Assert.IsType<RecordingAddressOpener>(_engine.AddressOpener);

    [Theory]
    [InlineData("market://details?id=com.panselhill.game")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.com")]
    [InlineData("https://")]
    [InlineData("")]
    [InlineData("https://example.com/\n--help")]
    public void Every_address_but_an_absolute_web_address_is_refused_with_a_log_line(string address)
    {
        Assert.False(App.OpenUrl(address));
        Assert.Empty(Opener.Opened);
        var line = Assert.Single(_engine.Log.Lines, l => l.StartsWith("open address refused", StringComparison.Ordinal));
        // One case contains a line break, which must not be copied raw into the log, where it
        // would split the entry in two.
        Assert.DoesNotContain('\n', line);
    }

    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com/chat?group=1&x=a b", "http://example.com/chat?group=1&x=a%20b")]
    public void A_web_address_goes_to_the_opener_as_one_checked_address(string address, string opened)
    {
        Assert.True(App.OpenUrl(address));
        // AbsoluteUri gives the escaped form, so in the second case "a b" becomes "a%20b" while
        // "?", "&" and "=" stay as they are.
        Assert.Equal(opened, Assert.Single(Opener.Opened).AbsoluteUri);
    }
}
