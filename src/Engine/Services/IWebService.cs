namespace Engine.Services;

public enum Reachability { NotReachable, ReachableViaLocalAreaNetwork }

/// <summary>Downloads a text document. The result arrives through <see cref="TextRequest"/>, polled by the caller.</summary>
public interface IWebService
{
    TextRequest GetText(string url);
    Reachability Reachability { get; }
}

/// <summary>A text download in flight. Poll <see cref="IsDone"/>; never throws.</summary>
public sealed class TextRequest
{
    private volatile bool done;
    public string Url { get; }
    public bool IsDone => done;
    public string? Text { get; private set; }
    public string? Error { get; private set; }

    public TextRequest(string url) => Url = url;

    public void Complete(string text) { Text = text; done = true; }
    public void Fail(string error) { Error = error; done = true; }
}
