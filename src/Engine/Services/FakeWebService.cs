namespace Engine.Services;

/// <summary>
/// Serves texts from a dictionary and finishes every request at once. Unknown addresses fail,
/// and so does everything while <see cref="Reachability"/> says the device is offline.
/// </summary>
public sealed class FakeWebService : IWebService
{
    private readonly List<string> requested = new();

    public Dictionary<string, string> Pages { get; } = new(StringComparer.Ordinal);

    public Reachability Reachability { get; set; } = Reachability.ReachableViaLocalAreaNetwork;

    public int RequestCount => requested.Count;

    public IReadOnlyList<string> RequestedUrls => requested;

    public TextRequest GetText(string url)
    {
        requested.Add(url);
        var request = new TextRequest(url);
        if (Reachability == Reachability.NotReachable)
            request.Fail("not connected");
        else if (Pages.TryGetValue(url, out var text))
            request.Complete(text);
        else
            request.Fail("404 Not Found");
        return request;
    }
}
