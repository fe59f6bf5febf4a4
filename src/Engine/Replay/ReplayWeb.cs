using Engine.Services;

namespace Engine.Replay;

/// <summary>A download that finished, as a recording notes it: which request (in the order asked) and its answer.</summary>
public readonly record struct WebAnswer(int Request, bool Ok, string Text);

/// <summary>
/// The network as a recording sees it: downloads finish only between frames, and each finish is
/// written down with the frame it came in, so the replay can hand the game the same answer at the
/// same frame. Reachability is read once, when the recording starts.
/// </summary>
public sealed class RecordingWebService : IWebService
{
    private readonly IWebService inner;
    private readonly List<(int request, TextRequest outer, TextRequest real)> pending = new();
    private int asked;

    public RecordingWebService(IWebService inner)
    {
        this.inner = inner;
        Reachability = inner.Reachability;
    }

    public Reachability Reachability { get; }

    public TextRequest GetText(string url)
    {
        var outer = new TextRequest(url);
        pending.Add((asked++, outer, inner.GetText(url)));
        return outer;
    }

    /// <summary>Hands over what finished since the last frame, noting each in <paramref name="answers"/>.</summary>
    public void Deliver(List<WebAnswer> answers)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var (request, outer, real) = pending[i];
            if (!real.IsDone) continue;
            bool ok = real.Error is null;
            string text = ok ? real.Text ?? "" : real.Error!;
            if (ok) outer.Complete(text);
            else outer.Fail(text);
            answers.Add(new WebAnswer(request, ok, text));
            pending.RemoveAt(i--);
        }
    }
}

/// <summary>The network of a replay: nothing leaves the machine; each download gets the recorded answer at its recorded frame.</summary>
public sealed class ReplayWebService(Reachability reachability) : IWebService
{
    private readonly List<TextRequest> requests = new();

    public Reachability Reachability { get; } = reachability;

    public TextRequest GetText(string url)
    {
        var r = new TextRequest(url);
        requests.Add(r);
        return r;
    }

    public void Deliver(List<WebAnswer> answers)
    {
        foreach (var a in answers)
        {
            // A replay that went its own way may not have asked; the answer then has no taker.
            if (a.Request < 0 || a.Request >= requests.Count || requests[a.Request].IsDone) continue;
            if (a.Ok) requests[a.Request].Complete(a.Text);
            else requests[a.Request].Fail(a.Text);
        }
    }
}
