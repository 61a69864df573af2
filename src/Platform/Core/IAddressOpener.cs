namespace Panselhill.Platform.Core;

/// <summary>Hands a checked web address to whatever shows it (see <see cref="App.OpenUrl"/>).</summary>
public interface IAddressOpener
{
    /// <summary>Shows <paramref name="address"/>, an absolute http or https address; returns false (after a log line) when it could not.</summary>
    bool Open(Uri address);
}
