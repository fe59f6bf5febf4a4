/*
 * Loads the menu against a fake web service and a recording browser, and checks how the fetched
 * text decides the notice, the link and the offline panel. Menu prepares the store, the page and
 * the reachability before it loads the scene, because the menu fetches as it starts. DURL cuts the
 * link and the control number out of the text and keeps them in static members, which the tests
 * read with the world entered. The rest follows what the browser opened or refused, how often the
 * page was requested and what was logged.
 */
using Engine.Services;
using Engine.Storage;
using Engine.Testing;
using Game.Flow;
using Game.Menus;
using Game.Scenes;

namespace Game.Tests.Menus;

/// <summary>The remote notice the menu fetches, the link it may carry, and the menu's other ways out of the game.</summary>
public class RemoteTextTests
{
    private static HeadlessHost Menu(string? document, Reachability reach = Reachability.ReachableViaLocalAreaNetwork)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.GDPRoption, 1);
        var host = Boot.Headless(new HeadlessOptions { Settings = store });
        var web = (FakeWebService)host.Services.Web;
        web.Reachability = reach;
        // Null registers no page, so the fetch finds nothing there, while an empty string is
        // registered as a page without text.
        if (document is not null) web.Pages[MenuAddresses.RemoteText] = document;
        host.LoadScene("Menu");
        host.Step(2);
        // The menu's words show once Play has faded in.
        Assert.True(host.AdvanceUntil(() => host.Find(MenuScene.MenuItems) != null, 2f), "the menu's words never showed");
        return host;
    }

    /// <summary>
    /// Find passes over hidden objects, so a name that does not exist also reads as not shown; a
    /// check for false cannot tell the two apart.
    /// </summary>
    private static bool Shown(HeadlessHost host, string name) => host.Find(name) != null;

    private static RecordingBrowser Browser(HeadlessHost host) => (RecordingBrowser)host.Services.Browser;

    /// <summary>
    /// In the first row the cut between the link markers gives the address and the cut between
    /// "control" and "int" gives 2. The notice shows for 2 and 7 and stays down for -3, 0 and 1.
    /// Where a marker is missing or the number does not parse, the link is empty and the control 0;
    /// 99999999999 fails because an int ends at 2147483647. In the last row the filler alone uses
    /// up the characters that are read, so the control behind it is never seen.
    /// </summary>
    public static TheoryData<string, string?, string, int, bool> Documents() => new()
    {
        // label, document, link kept, control number, notice shown
        { "a link and a control of 2", "xx LinkBeginhttps://vethra.example/newLinkIDLast yy control2int", "https://vethra.example/new", 2, true },
        { "a control of 1 keeps the notice down", "control1int LinkBeginhttps://a.example/LinkIDLast", "https://a.example/", 1, false },
        { "white space and a sign around the number", "control  +7 int", "", 7, true },
        { "a negative number", "control-3int", "", -3, false },
        { "no document at all (404)", null, "", 0, false },
        { "an empty document", "", "", 0, false },
        { "markers missing", "nothing to see here", "", 0, false },
        { "control without int after it", "int control5", "", 0, false },
        { "link markers reversed", "LinkIDLast https://a.example/ LinkBegin", "", 0, false },
        { "a number that does not parse", "controlabcint", "", 0, false },
        { "a number too large for the counter", "control99999999999int", "", 0, false },
        { "a link that is not http", "LinkBeginjavascript:alert(1)LinkIDLast control0int", "", 0, false },
        { "a file path for a link", "LinkBegin/etc/passwdLinkIDLast", "", 0, false },
        { "a link too long to be one", "LinkBeginhttps://a.example/" + new string('a', 5000) + "LinkIDLast", "", 0, false },
        { "binary junk", "\0\u0001\uFFFD\u0007control\0int\u0002", "", 0, false },
        { "markers far past the part that is read", new string('x', DURL.MaxDocumentChars) + "control9int", "", 0, false },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void The_notice_and_the_link_follow_the_document_and_bad_documents_leave_both_off(string label, string? document, string link, int control, bool notice)
    {
        using var host = Menu(document);
        host.Step();
        using (host.World.Enter())
        {
            // Compared through Assert.True so that a failure names the row and the value found.
            Assert.True(link == DURL.PalvrenLink, $"{label}: link \"{DURL.PalvrenLink}\"");
            Assert.True(control == DURL.val2, $"{label}: control {DURL.val2}");
        }
        Assert.True(notice == Shown(host, MenuScene.NoticePanel), label);
        Assert.Equal("Menu", host.ActiveScene);
        // Whatever the document holds, the menu has to stay loaded with its play button in reach.
        Assert.True(Shown(host, MenuScene.PlayButton), label);
        // The link opens only along with the notice: the row with control 1 keeps its link but
        // must open nothing.
        if (notice && link.Length > 0) Assert.Equal(new[] { link }, Browser(host).Opened);
        if (!notice) Assert.Empty(Browser(host).Opened);
    }

    /// <summary>
    /// The end marker is looked for after the start, so an earlier "LinkIDLast" does not count. A
    /// missing marker gives an empty string, the same result as two markers with nothing between
    /// them.
    /// </summary>
    [Theory]
    [InlineData("xxLinkBeginABCLinkIDLastyy", "LinkBegin", "LinkIDLast", "ABC")]
    [InlineData("LinkBeginLinkIDLast", "LinkBegin", "LinkIDLast", "")]
    [InlineData("LinkIDLastLinkBeginABC", "LinkBegin", "LinkIDLast", "")]
    [InlineData("control1int control2int", "control", "int", "1")]
    [InlineData("intcontrol", "control", "int", "")]
    public void The_cut_takes_the_text_between_the_first_start_and_the_first_end_after_it(string source, string start, string end, string cut) =>
        Assert.Equal(cut, DURL.getBetween(source, start, end));

    [Fact]
    public void A_second_downloader_asks_again_and_removes_itself_keeping_the_first_and_its_values()
    {
        using var host = Menu("control3int LinkBeginhttps://a.example/xLinkIDLast");
        var web = (FakeWebService)host.Services.Web;
        DURL first;
        using (host.World.Enter()) first = DURL.instance!;
        int asked = web.RequestCount;
        // One load of the menu makes two requests, which is the step the count must grow by after
        // the second load.
        Assert.Equal(2, asked);
        // The page changes so that the values show whose they are: had the second downloader's
        // answer been taken over, the control would be 0 and not 3.
        web.Pages[MenuAddresses.RemoteText] = "nothing";
        host.LoadScene("Menu");
        host.Step(2);
        Assert.Equal(asked + 2, web.RequestCount);
        using (host.World.Enter())
        {
            Assert.Same(first, DURL.instance);
            Assert.Single(host.World.FindObjectsOfType<DURL>(includeInactive: true));
            Assert.Equal(3, DURL.val2);
        }
    }

    [Fact]
    public void The_link_opens_at_most_once_however_often_the_notice_comes_back()
    {
        using var host = Menu("control2int LinkBeginhttps://a.example/updateLinkIDLast");
        host.Step();
        Assert.Single(Browser(host).Opened);
        host.Click(MenuScene.UpdateLaterButton);
        Assert.False(Shown(host, MenuScene.NoticePanel));
        host.LoadScene("Menu");
        host.Step(3);
        // The notice is switched on by hand, so the check does not depend on the reloaded menu
        // showing it. The browser's record spans both loads and must still hold one entry.
        host.FindIncludingInactive(MenuScene.NoticePanel)!.SetActive(true);
        host.Step(2);
        Assert.Single(Browser(host).Opened);
    }

    [Fact]
    public void Offline_the_panel_shows_with_one_log_line_and_a_retry_once_online_hides_it_two_seconds_later()
    {
        using var host = Menu("control0int", Reachability.NotReachable);
        var log = (RecordingLog)host.Services.Log;
        host.Step(10);
        Assert.True(Shown(host, MenuScene.OfflinePanel));
        // Ten steps offline leave a single line, so the message is not written again in each
        // frame; a retry that fails adds one more.
        Assert.Equal(1, log.Count(DURL.OfflineMessage));
        host.Click(MenuScene.RetryButton);
        Assert.Equal(2, log.Count(DURL.OfflineMessage));
        ((FakeWebService)host.Services.Web).Reachability = Reachability.ReachableViaLocalAreaNetwork;
        host.Advance(1f);
        // Being online again changes nothing by itself; the panel waits for a retry.
        Assert.True(Shown(host, MenuScene.OfflinePanel));
        host.Click(MenuScene.RetryButton);
        // The two seconds count from the second click: at 1.9 the panel is still up, and at 2.1 it
        // is gone.
        host.Advance(1.9f);
        Assert.True(Shown(host, MenuScene.OfflinePanel));
        host.Advance(0.2f);
        Assert.False(Shown(host, MenuScene.OfflinePanel));
    }

    [Theory]
    [InlineData(MenuScene.MoreGamesButton, MenuAddresses.MoreGames)]
    [InlineData(MenuScene.MoreInfoButton, MenuAddresses.MoreInfo)]
    public void The_link_buttons_open_their_pages_and_nothing_else(string button, string page)
    {
        // Without a document there is no link from the notice, so the button's page is the only
        // address that can be recorded.
        using var host = Menu(null);
        host.Click(button);
        Assert.Equal(new[] { page }, Browser(host).Opened);
        Assert.Empty(Browser(host).Refused);
    }

    [Fact]
    public void A_link_that_is_not_a_web_address_is_refused_by_the_browser()
    {
        using var host = Menu(null);
        using (host.World.Enter())
        {
            // Sets the link directly, past the check that drops such a link when it comes in a
            // document, so that the refusal seen here is the browser's own.
            DURL.PalvrenLink = "file:///etc/passwd";
            DURL.RateUs();
        }
        Assert.Empty(Browser(host).Opened);
        Assert.Equal(new[] { "file:///etc/passwd" }, Browser(host).Refused);
    }
}
