using Panselhill.Platform.Core;

namespace Panselhill.Platform.Net;

/// <summary>
/// An HTTP GET that runs off the frame loop. A routine yields it and resumes on the main thread
/// once it is done; <see cref="IsDone"/> can also be polled. Every request has a timeout and a
/// body size limit, follows at most five redirects and only to http or https (docs/decisions.md).
/// </summary>
public sealed class WebRequest : IRoutineWait
{
    /// <summary>Timeout used when the caller gives none.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Body size limit used when the caller gives none: 1 MiB.</summary>
    public const int DefaultMaxBytes = 1 << 20;

    volatile bool _done;

    WebRequest(string address, TimeSpan timeout, int maxBytes)
    {
        Address = address;
        Timeout = timeout;
        MaxBytes = maxBytes;
    }

    /// <summary>Starts a GET of <paramref name="address"/>; the request runs in the background.</summary>
    public static WebRequest Get(string address, TimeSpan? timeout = null, int maxBytes = DefaultMaxBytes)
    {
        var request = new WebRequest(address, timeout ?? DefaultTimeout, maxBytes);
        _ = request.RunAsync();
        return request;
    }

    /// <summary>The address asked for.</summary>
    public string Address { get; }

    /// <summary>How long the whole request may take.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>The largest body accepted, in bytes.</summary>
    public int MaxBytes { get; }

    /// <summary>True once the request has an answer or has failed.</summary>
    public bool IsDone => _done;

    /// <inheritdoc/>
    public bool KeepWaiting => !_done;

    /// <summary>The HTTP status of the final answer; 0 when no answer came.</summary>
    public int Status { get; private set; }

    /// <summary>The body as UTF-8 text; empty until done and when nothing was read.</summary>
    public string Text { get; private set; } = "";

    /// <summary>What went wrong on the way (no answer, timeout, oversize body, bad redirect); null when an answer was read whole.</summary>
    public string? Error { get; private set; }

    /// <summary>True when no complete answer was received (any <see cref="Error"/>), whatever its status.</summary>
    public bool IsNetworkError => Error is not null;

    /// <summary>True for an answer read whole with a 2xx status.</summary>
    public bool Succeeded => Error is null && Status is >= 200 and <= 299;

    async Task RunAsync()
    {
        try
        {
            using var cancel = new CancellationTokenSource(Timeout);
            var answer = await HttpTransport.GetAsync(Address, MaxBytes, cancel.Token).ConfigureAwait(false);
            Status = answer.Status;
            Text = answer.Text;
        }
        catch (OperationCanceledException)
        {
            Error = $"no answer within {Timeout.TotalSeconds:0.##} s";
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Nobody awaits this task: whatever went wrong must reach the caller as the request's error.
            Error = e.Message;
        }
        finally
        {
            _done = true;
        }
    }

    /// <summary>One line for the diagnostic log.</summary>
    public override string ToString() =>
        !_done ? $"GET {Address}: pending"
        : Error is not null ? $"GET {Address}: failed: {Error}"
        : $"GET {Address}: status {Status}, {Text.Length} characters";
}
