/*
 * Fetches a web address with GET and returns the final status and the body as text. GetAsync vets
 * the address with Checked, sends the request, and repeats both for each redirect until an answer
 * is not one; ReadLimited then reads that body under the byte limit. Refused addresses, excess
 * redirects and oversize bodies surface as WebRequestError, while the caller's token is what
 * bounds the total time, body included.
 */
using System.Net;
using System.Net.Http;
using System.Text;

namespace Panselhill.Platform.Net;

/// <summary>
/// The one HTTP client of the process. Redirects are followed here, not by the handler, so
/// that each hop is checked: at most five, and only to http or https.
/// </summary>
internal static class HttpTransport
{
    const int MaxRedirects = 5;

    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.All,
        ConnectTimeout = TimeSpan.FromSeconds(10),
    })
    {
        // Each request carries its own deadline.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    internal readonly record struct Answer(int Status, string Text);

    internal static async Task<Answer> GetAsync(string address, int maxBytes, CancellationToken cancel)
    {
        var uri = Checked(address, address);
        // Hop 0 is the address asked for, so a redirect answered at hop 5 throws: six requests at
        // most.
        for (int hop = 0; ; hop++)
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            // A 3xx without a Location header, such as 304, falls through and is returned as the
            // answer.
            if (status is >= 300 and <= 399 && response.Headers.Location is Uri next)
            {
                if (hop == MaxRedirects) throw new WebRequestError($"more than {MaxRedirects} redirects");
                // Location may be relative, so it is resolved against the current hop's address,
                // not the first.
                uri = Checked(new Uri(uri, next).ToString(), address);
                continue;
            }
            // A missing length is null and compares false; ReadLimited then enforces the limit
            // alone, counting bytes after decompression.
            if (response.Content.Headers.ContentLength > maxBytes)
                throw new WebRequestError($"body of {response.Content.Headers.ContentLength} bytes is over the limit of {maxBytes} bytes");
            var body = await ReadLimited(response, maxBytes, cancel).ConfigureAwait(false);
            return new Answer(status, body);
        }
    }

    static Uri Checked(string address, string asked)
    {
        // An address left empty is how a request is switched off: say so, and send nothing.
        if (asked.Length == 0) throw new WebRequestError("no address set");
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            throw new WebRequestError(address == asked
                ? $"\"{address}\" is not an http or https address"
                : $"redirect to \"{address}\" refused: only http and https are followed");
        return uri;
    }

    static async Task<string> ReadLimited(HttpResponseMessage response, int maxBytes, CancellationToken cancel)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            // Tested before writing, so the buffer never exceeds the limit; a body of exactly
            // maxBytes passes.
            if (buffer.Length + read > maxBytes) throw new WebRequestError($"body is over the limit of {maxBytes} bytes");
            buffer.Write(chunk, 0, read);
        }
        // GetBuffer avoids a copy but may have unused space at its end, hence the explicit length.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
