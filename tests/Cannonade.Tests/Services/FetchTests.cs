/*
 * Checks what a configuration fetch does to the record the demo hub holds, which callback it runs
 * and what it logs. A test loads the demo, starts a fetch and steps frames until a callback sets a
 * flag, since web answers are handed over on the main thread. Most tests load the demo without an
 * address, so the hub's own start sends nothing and the explicit call is the only fetch. Served
 * files live in a folder shared by the class, so each document gets its own name.
 */
using Cannonade.Monetisation;
using Cannonade.Scenes;

namespace Cannonade.Tests.Services;

/// <summary>
/// Fetching the configuration document from the real server: what is applied, which continuation runs and when the
/// network error popup shows. The settings store never changes.
/// </summary>
public sealed class FetchTests : IClassFixture<ServerFixture>, IDisposable
{
    private readonly ServerFixture _server;
    private readonly ServicesRuntime _run = new();

    public FetchTests(ServerFixture server) => _server = server;

    public void Dispose() => _run.Dispose();

    public enum Ending
    {
        /// <summary>The continuation gets the parsed record and the held data is replaced.</summary>
        Applied,

        /// <summary>The continuation gets nothing and the authored data stays.</summary>
        GoesOnWithNothing,

        /// <summary>No continuation; the network error popup is up.</summary>
        ErrorPopup,
    }

    /// <summary>
    /// Columns are case name, body, query and ending. A null body means no file is written, and
    /// "closed" is a marker for the unused port, not a query. Some rows sit just past a limit:
    /// 2147483648 is one above the largest int, 32 arrays inside the root object make 33 levels,
    /// and 1100000 bytes exceed 1 MiB (1048576). The 3 s delay outlasts the runtime's 1 s timeout.
    /// </summary>
    public static TheoryData<string, string?, string, Ending> Cases => new()
    {
        { "good document", ServerFixture.Document(d => d.account = Account.brontalGames), "", Ending.Applied },
        { "404", null, "?status=404", Ending.GoesOnWithNothing },
        { "500", ServerFixture.Document(), "?status=500", Ending.GoesOnWithNothing },
        { "closed port", null, "closed", Ending.ErrorPopup },
        { "slower than the timeout", ServerFixture.Document(), "?delay=3", Ending.ErrorPopup },
        { "dropped mid-body", ServerFixture.Document(), "?drop=1", Ending.ErrorPopup },
        { "not JSON", "{ data: nope", "", Ending.GoesOnWithNothing },
        { "not an object", "[1, 2]", "", Ending.GoesOnWithNothing },
        { "no data", """{ "canSyncWithServer": true }""", "", Ending.GoesOnWithNothing },
        { "data not an object", """{ "data": "x" }""", "", Ending.GoesOnWithNothing },
        { "string for a number", """{ "data": { "adToAdDelay": "30" } }""", "", Ending.GoesOnWithNothing },
        { "1 for a bool", """{ "data": { "isBannerAdActive": 1 } }""", "", Ending.GoesOnWithNothing },
        { "fraction", """{ "data": { "menuAdDelay": 1.5 } }""", "", Ending.GoesOnWithNothing },
        { "beyond int32", """{ "data": { "rewardCoins": 2147483648 } }""", "", Ending.GoesOnWithNothing },
        { "null text", """{ "data": { "bannerId": null } }""", "", Ending.GoesOnWithNothing },
        { "enumeration name", """{ "data": { "account": "brontalGames" } }""", "", Ending.GoesOnWithNothing },
        { "wrong type in rateData", """{ "data": {}, "rateData": { "levelNumber": ["3"] } }""", "", Ending.GoesOnWithNothing },
        { "negative adToAdDelay", """{ "data": { "adToAdDelay": -1 } }""", "", Ending.GoesOnWithNothing },
        { "negative menuAdDelay", """{ "data": { "menuAdDelay": -5 } }""", "", Ending.GoesOnWithNothing },
        { "deeper than 32", """{ "data": {}, "x": """ + new string('[', 32) + new string(']', 32) + "}", "", Ending.GoesOnWithNothing },
        { "duplicate member", """{ "data": { "account": 2, "account": "x" } }""", "", Ending.GoesOnWithNothing },
        { "over 1 MiB with a length", ServerFixture.Document() + new string(' ', 1024 * 1024), "", Ending.GoesOnWithNothing },
        { "over 1 MiB without a length", ServerFixture.Document(), "?size=1100000", Ending.GoesOnWithNothing },
    };

    /// <summary>
    /// The dividing line is whether a complete answer arrived. An error status or an unusable
    /// document still runs the continuation, with null, while a refused, timed-out or broken
    /// connection raises the popup and runs no continuation.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_fetch_ends_in_one_way(string name, string? body, string query, Ending ending)
    {
        var hub = _run.LoadDemo();
        // The record is kept as text because a fetch may replace the data object inside it.
        // Comparing texts later shows whether any exported value changed.
        var authored = ConfigJson.Write(hub.adManagerConfig);
        var url = query == "closed" ? ServerFixture.ClosedUrl
            : body == null ? _server.Url("missing.json") + query
            : _server.Serve(Slug(name) + ".json", body, query);
        var results = new List<AdManagerConfig?>();
        // The second callback runs in every ending. Waiting on the results list would never finish
        // in the popup cases.
        var settled = false;

        Utils.DownloadAndDeserializeJson(hub.adManagerConfig, url, results.Add, () => settled = true);
        Assert.True(_run.RunUntil(() => settled), name);
        // Extra frames let a repeated continuation show up in the count below.
        _run.Step(2);

        Assert.Equal(ending == Ending.ErrorPopup, hub.networkErrorPopup.GameObject.ActiveSelf);
        Assert.Equal(ending == Ending.ErrorPopup ? 0 : 1, results.Count);
        // SingleOrDefault gives null both for no call and for one call with null, so only an
        // applied document passes as non-null.
        Assert.Equal(ending == Ending.Applied, results.SingleOrDefault() != null);
        // The applied row changes the account from its authored value, so its text must differ. In
        // the other rows the text must be identical.
        Assert.Equal(ending != Ending.Applied, authored == ConfigJson.Write(hub.adManagerConfig));
        // The failure line is expected once in every ending but Applied, including those that go
        // on with null.
        Assert.Equal(ending != Ending.Applied, _run.Lines("Failed to download JSON data from " + url + ". Error: ") == 1);
        Assert.Empty(_run.Runtime.Settings!.Keys);
    }

    [Fact]
    public void The_fetched_data_replaces_the_held_one_whole_and_nothing_else()
    {
        var hub = _run.LoadDemo();
        // The reference is kept to prove later that the fetch leaves this very object in place.
        var rate = hub.adManagerConfig.rateData;
        // The document also carries members the record doesn't know, a false sync flag and other
        // rate data. None of these may reach the held record.
        var document = """
            {
              "canSyncWithServer": false, "extra": { "deep": [1, { "x": null }] },
              "data": { "account": 2, "adToAdDelay": 12, "unknown": "ignored", "interstitialId": "srv" },
              "rateData": { "description": "server text", "levelNumber": [1, 2, 3] }
            }
            """;
        AdManagerConfig? parsed = null;

        Utils.DownloadAndDeserializeJson(hub.adManagerConfig, _server.Serve("whole.json", document), p => parsed = p);
        Assert.True(_run.RunUntil(() => parsed != null));

        var data = hub.adManagerConfig.data;
        // The held data is the parsed object itself, so nothing is merged member by member. That
        // is why members absent from the document lose their authored values.
        Assert.Same(parsed!.data, data);
        Assert.Equal((Account.brontalGames, 12, "srv"), (data.account, data.adToAdDelay, data.interstitialId));
        // Missing from the document: empty, 0 or false for the run, whatever was authored.
        Assert.Equal((false, 0, ""), (data.isBannerAdActive, data.showAdFromLevelNumber, data.bannerId));
        Assert.Same(rate, hub.adManagerConfig.rateData);
        Assert.Equal([3, 8, 15], hub.adManagerConfig.rateData.levelNumber);
        Assert.True(hub.adManagerConfig.canSyncWithServer);
    }

    [Fact]
    public void The_logged_document_is_cut_to_4_KiB_with_its_length()
    {
        var hub = _run.LoadDemo();
        var padding = new string('x', 10_000);
        // With two dollar signs, single braces are literal and only the double ones insert the
        // padding. The document comes to 10,031 characters, well over the logging limit.
        var document = $$"""{ "data": { "menuAdXml": "{{padding}}" } }""";
        var done = false;

        Utils.DownloadAndDeserializeJson(hub.adManagerConfig, _server.Serve("long.json", document), _ => done = true);
        Assert.True(_run.RunUntil(() => done));

        var line = Assert.Single(_run.LogLines, l => l.StartsWith("{ \"data\"", StringComparison.Ordinal));
        // The 100 spare characters leave room for the note that gives the full length.
        Assert.True(line.Length < Utils.LoggedTextLimit + 100, $"{line.Length} characters logged");
        Assert.Contains($"{document.Length} characters", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Either condition alone is enough to skip the fetch: sync off with an address, or sync on
    /// without one.
    /// </summary>
    [Theory]
    [InlineData(false, "http://127.0.0.1:9/never.json")]
    [InlineData(true, "")]
    public void Without_sync_or_address_the_start_hands_over_at_once_without_a_request(bool sync, string url)
    {
        var hub = _run.LoadDemo(url);
        hub.adManagerConfig.canSyncWithServer = sync;
        // The count runs on across the tests that share the server, so only the difference
        // matters. It is read before the first frame, in which the hub's start-up step runs.
        var requests = _server.Server.RequestCount;

        _run.Step();

        Assert.True(hub.IsInitialized);
        Assert.False(hub.gameInit.IsFetching);
        Assert.False(hub.networkErrorPopup.GameObject.ActiveSelf);
        Assert.Equal(requests, _server.Server.RequestCount);
    }

    /// <summary>
    /// Turns a case name into a file name that needs no escaping in an address: "1 for a bool"
    /// becomes "1-for-a-bool".
    /// </summary>
    private static string Slug(string name) => string.Concat(name.Select(c => char.IsLetterOrDigit(c) ? c : '-'));
}
