namespace Panselhill.Platform.Net;

/// <summary>A request refused by the transport's own rules (address, redirect, size).</summary>
public sealed class WebRequestError : Exception
{
    /// <summary>Creates the error with a message for the log.</summary>
    public WebRequestError(string message) : base(message) { }
}
