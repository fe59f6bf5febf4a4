using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Services;

namespace Game.Menus;

/// <summary>
/// Fetches the studio's short remote text when the menu starts and cuts two things out of it:
/// a link (between "LinkBegin" and "LinkIDLast") that <see cref="OpenLink"/> may open, and a
/// control number (between "control" and "int") that shows <see cref="DarkPanel2"/> when it is
/// above 1. <see cref="DarkPanel"/> says the device is offline. One instance lives for the whole
/// run; a later copy still asks for the text and then removes itself.
/// </summary>
/// <remarks>
/// The text comes from outside, so nothing in it is trusted: only the first
/// <see cref="MaxDocumentChars"/> characters are looked at, a link longer than
/// <see cref="MaxLinkLength"/> or that is not an absolute http(s) address is dropped, and a control
/// number that does not parse leaves everything as it was. The request itself carries nothing but
/// the address (the web service sends no cookies and no identity).
/// </remarks>
public sealed class DURL : Behaviour
{
    public const string LinkBegin = "LinkBegin", LinkIDLast = "LinkIDLast", ControlBegin = "control", ControlEnd = "int";
    public const string OfflineMessage = "Error. Check internet connection!";
    public const int MaxDocumentChars = 16 * 1024;
    public const int MaxLinkLength = 2048;

    public string url = "";
    public string? Control;
    public string? data;
    public GameObject? DarkPanel, DarkPanel2;
    public int co = 1;
    [NonSerialized] private bool loggedOffline;

    /// <summary>What the Part calls static lives once per running game (a world), so two games in one process never share it.</summary>
    private sealed class RunState
    {
        public DURL? instance;
        public string link = "";
        public int val2;
    }

    private static readonly ConditionalWeakTable<World, RunState> States = new();
    private static RunState State => States.GetValue(World.Current, static _ => new RunState());

    public static DURL? instance => State.instance is { } i && i ? i : null;

    /// <summary>The link cut from the last document received; empty until one arrives.</summary>
    public static string PalvrenLink
    {
        get => State.link;
        set => State.link = value ?? "";
    }

    /// <summary>The control number; 0 until one was read.</summary>
    public static int val2
    {
        get => State.val2;
        set => State.val2 = value;
    }

    protected override void Awake()
    {
        var state = State;
        if (state.instance is not { } first || !first)
        {
            state.instance = this;
            DontDestroyOnLoad(gameObject);
        }
        else Destroy(gameObject);
        StartCoroutine(players2());
        StartCoroutine(players());
    }

    protected override void Start()
    {
        if (Application.internetReachability == Reachability.NotReachable)
        {
            Show(DarkPanel, true);
            Debug.Log(OfflineMessage);
            loggedOffline = true;
        }
    }

    protected override void Update()
    {
        bool offline = Application.internetReachability == Reachability.NotReachable;
        if (offline && co == 1)
        {
            Show(DarkPanel, true);
            co = 2;
            // Once for each spell offline: the watch comes round every second frame, and a line that
            // often would bury everything else the game writes.
            if (!loggedOffline) Debug.Log(OfflineMessage);
            loggedOffline = true;
        }
        else if (co == 2)
        {
            Show(DarkPanel, true);
            co = 1;
        }
        if (!offline) loggedOffline = false;
    }

    // The panels belong to the scene that made the surviving instance and are gone after it.
    private static void Show(GameObject? panel, bool on)
    {
        if (panel) panel!.SetActive(on);
    }

    private IEnumerator players()
    {
        var request = gameObject.World.Services.Web.GetText(url);
        while (!request.IsDone) yield return null;
        data = Bounded(request.Text);
        PalvrenLink = SafeLink(getBetween(data, LinkBegin, LinkIDLast));
    }

    private IEnumerator players2()
    {
        var request = gameObject.World.Services.Web.GetText(url);
        while (!request.IsDone) yield return null;
        data = Bounded(request.Text);
        Control = getBetween(data, ControlBegin, ControlEnd);
        ApplyControl();
    }

    /// <summary>Asks again for the text while the device is online; the offline panel goes 2 s later.</summary>
    public void Check()
    {
        if (Application.internetReachability != Reachability.NotReachable) StartCoroutine(Wait());
        else Debug.Log(OfflineMessage);
    }

    private IEnumerator Wait()
    {
        StartCoroutine(players2());
        StartCoroutine(players());
        yield return new WaitForSeconds(2f);
        Show(DarkPanel, false);
        ApplyControl();
    }

    /// <summary>Shows the control panel for a number above 1 and hides it otherwise; a text that is not a number changes nothing.</summary>
    private void ApplyControl()
    {
        if (!TryParseControl(Control, out int n)) return;
        val2 = n;
        Show(DarkPanel2, n > 1);
    }

    /// <summary>A decimal integer, white space around it allowed, an optional sign; anything else (or too large for an int) is not one.</summary>
    public static bool TryParseControl(string? text, out int value)
    {
        value = 0;
        if (string.IsNullOrEmpty(text)) return false;
        return int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// The text between the first <paramref name="strStart"/> and the first <paramref name="strEnd"/>
    /// after it; empty when either marker is missing or the end does not follow the start.
    /// </summary>
    public static string getBetween(string? strSource, string strStart, string strEnd)
    {
        if (string.IsNullOrEmpty(strSource) || !strSource.Contains(strStart, StringComparison.Ordinal) || !strSource.Contains(strEnd, StringComparison.Ordinal))
            return "";
        int start = strSource.IndexOf(strStart, StringComparison.Ordinal) + strStart.Length;
        int end = strSource.IndexOf(strEnd, start, StringComparison.Ordinal);
        return end < 0 ? "" : strSource[start..end];
    }

    /// <summary>Opens the remote text's link in the browser, if there is one.</summary>
    public static void RateUs()
    {
        var link = PalvrenLink;
        if (!string.IsNullOrEmpty(link)) Application.OpenURL(link);
    }

    private static string Bounded(string? text) =>
        text is null ? "" : text.Length > MaxDocumentChars ? text[..MaxDocumentChars] : text;

    /// <summary>The cut link when it is a plain absolute http(s) address of a sane length; empty otherwise.</summary>
    private static string SafeLink(string cut)
    {
        var link = cut.Trim();
        if (link.Length == 0 || link.Length > MaxLinkLength) return "";
        return WebAddress.TryParseHttp(link, out _) ? link : "";
    }
}
