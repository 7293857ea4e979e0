using System.Text;
using Fletcha.Engine.Routines;

namespace Fletcha.Engine.Web;

/// <summary>
/// An HTTP GET that runs in the background on a shared client. The main thread polls <see cref="IsDone"/> (a routine
/// can <c>yield return request.SendWebRequest();</c>); the results are published together when it turns true.
/// </summary>
public sealed class WebRequest : IYieldInstruction
{
    // One client for the process: a client per request would leave sockets behind.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        ConnectTimeout = TimeSpan.FromSeconds(15),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan, // each request keeps its own
    };

    private int _sent;
    private int _done;
    private string? _error;
    private long _responseCode;
    private byte[] _data = [];
    private string? _text;
    private readonly CancellationTokenSource _abort = new();

    private WebRequest(string url) => Url = url ?? throw new ArgumentNullException(nameof(url));

    public static WebRequest Get(string url) => new(url);

    public string Url { get; }

    /// <summary>Seconds the whole request may take; 0 or less waits for ever.</summary>
    public int TimeoutSeconds { get; set; } = 30;

    /// <summary>The largest reply body taken; a longer one stops the request with an error. 0 or less: no limit.</summary>
    public long MaxBytes { get; set; }

    public bool IsDone => Volatile.Read(ref _done) == 1;

    /// <summary>Null on success (a 2xx reply); otherwise what went wrong, "HTTP 404" for a refusing server.</summary>
    public string? Error => IsDone ? _error : null;

    /// <summary>The HTTP status, or 0 when no reply came.</summary>
    public long ResponseCode => IsDone ? _responseCode : 0;

    /// <summary>The reply body (also for an error status), empty until done.</summary>
    public byte[] Data => IsDone ? _data : [];

    /// <summary>The reply body as UTF-8 text.</summary>
    public string Text
    {
        get
        {
            if (!IsDone) return "";
            return _text ??= DecodeUtf8(_data);
        }
    }

    bool IYieldInstruction.KeepWaiting => !IsDone;

    /// <summary>Starts the request and returns it, to be waited on.</summary>
    public WebRequest SendWebRequest()
    {
        if (Interlocked.Exchange(ref _sent, 1) == 1) throw new InvalidOperationException($"The request to \"{Url}\" was already sent.");
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Finish($"Invalid URL \"{Url}\": an absolute http or https address is needed.", 0, []);
            return this;
        }
        int timeout = TimeoutSeconds;
        long max = MaxBytes;
        _ = Task.Run(() => RunAsync(uri, timeout, max));
        return this;
    }

    /// <summary>Gives up on the request; it finishes with the error "Request aborted".</summary>
    public void Abort()
    {
        if (IsDone) return;
        if (Volatile.Read(ref _sent) == 0) { Interlocked.Exchange(ref _sent, 1); Finish("Request aborted", 0, []); return; }
        _abort.Cancel();
    }

    private async Task RunAsync(Uri uri, int timeoutSeconds, long maxBytes)
    {
        using var timeout = timeoutSeconds > 0 ? new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds)) : new CancellationTokenSource();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, _abort.Token);
        long code = 0;
        byte[] data = [];
        string? error;
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            code = (long)response.StatusCode;
            if (maxBytes > 0 && response.Content.Headers.ContentLength > maxBytes)
                error = TooLarge(maxBytes);
            else
            {
                (data, bool tooLarge) = await ReadBodyAsync(response.Content, maxBytes, linked.Token).ConfigureAwait(false);
                error = tooLarge ? TooLarge(maxBytes) : response.IsSuccessStatusCode ? null : $"HTTP {code}";
                if (tooLarge) data = [];
            }
        }
        catch (OperationCanceledException) when (_abort.IsCancellationRequested)
        {
            error = "Request aborted";
        }
        catch (OperationCanceledException)
        {
            error = $"Request timed out after {timeoutSeconds} s";
        }
        catch (HttpRequestException e)
        {
            error = "Cannot connect to destination host: " + e.Message;
        }
        catch (Exception e)
        {
            error = e.GetType().Name + ": " + e.Message;
        }
        Finish(error, code, data);
    }

    private static string TooLarge(long maxBytes) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"The reply is larger than {maxBytes} bytes");

    /// <summary>The body, read no further than <paramref name="maxBytes"/> (an endless reply must not fill the memory).</summary>
    private static async Task<(byte[] data, bool tooLarge)> ReadBodyAsync(HttpContent content, long maxBytes, CancellationToken token)
    {
        if (maxBytes <= 0) return (await content.ReadAsByteArrayAsync(token).ConfigureAwait(false), false);
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + n > maxBytes) return ([], true);
            body.Write(buffer, 0, n);
        }
        return (body.ToArray(), false);
    }

    private void Finish(string? error, long code, byte[] data)
    {
        _error = error;
        _responseCode = code;
        _data = data;
        // Publishes the fields above to the main thread.
        Volatile.Write(ref _done, 1);
    }

    private static string DecodeUtf8(byte[] data)
    {
        ReadOnlySpan<byte> bytes = data;
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        return Encoding.UTF8.GetString(bytes);
    }

    public override string ToString() => $"GET {Url}" + (IsDone ? $" ({Error ?? ResponseCode.ToString(System.Globalization.CultureInfo.InvariantCulture)})" : "");
}
