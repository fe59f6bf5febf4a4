using System.Net.NetworkInformation;

namespace Engine.Services;

/// <summary>
/// Text downloads over HttpClient. The work runs on the thread pool and only the finished
/// <see cref="TextRequest"/> crosses back, which the game polls from its main thread.
/// </summary>
public sealed class HttpWebService : IWebService, IDisposable
{
    // The remote texts are a few lines; anything much larger is not what we asked for.
    private const long MaxResponseBytes = 1 << 20;
    private const long ReachabilityCacheMilliseconds = 2000;

    private readonly HttpClient client;
    private readonly TimeSpan timeout;
    private long reachabilityCheckedAt = long.MinValue;
    private Reachability cachedReachability;

    public HttpWebService(TimeSpan timeout)
    {
        this.timeout = timeout;
        // Nothing goes with a request but the address: no cookies kept from an earlier answer, no
        // credentials, and a redirect only a few steps deep (HttpClient never follows one to another scheme
        // than http or https, nor from https down to http).
        var handler = new SocketsHttpHandler
        {
            UseCookies = false,
            Credentials = null,
            PreAuthenticate = false,
            MaxAutomaticRedirections = 3,
        };
        // The per-request cancellation covers headers and body; the client's own limit stays out of the way.
        client = new HttpClient(handler)
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxResponseBytes,
        };
    }

    public TextRequest GetText(string url)
    {
        var request = new TextRequest(url);
        if (!WebAddress.TryParseHttp(url, out var uri))
        {
            request.Fail($"not an http or https address: {WebAddress.ForLog(url)}");
            return request;
        }
        _ = Task.Run(() => DownloadAsync(uri, request));
        return request;
    }

    private async Task DownloadAsync(Uri uri, TextRequest request)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await client.GetAsync(uri, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                request.Fail($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
                return;
            }
            var text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            request.Complete(text);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            request.Fail($"timed out after {timeout.TotalMilliseconds:0} ms");
        }
        catch (Exception e)
        {
            // Nothing may escape a fire-and-forget task; the caller only ever sees the request.
            request.Fail(e.Message);
        }
    }

    /// <summary>
    /// Any non-loopback interface that is up counts as a local network. Cached for a moment because
    /// the game may ask every frame and listing interfaces is not free.
    /// </summary>
    public Reachability Reachability
    {
        get
        {
            var now = Environment.TickCount64;
            if (reachabilityCheckedAt == long.MinValue || now - reachabilityCheckedAt >= ReachabilityCacheMilliseconds)
            {
                cachedReachability = ProbeReachability();
                reachabilityCheckedAt = now;
            }
            return cachedReachability;
        }
    }

    private static Reachability ProbeReachability()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return Reachability.ReachableViaLocalAreaNetwork;
            }
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or IOException or UnauthorizedAccessException)
        {
        }
        return Reachability.NotReachable;
    }

    public void Dispose() => client.Dispose();
}
