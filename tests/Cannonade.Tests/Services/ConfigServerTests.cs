/*
 * Sends real HTTP requests to the server held by ServerFixture, which the cases in this class
 * share. Serve puts a document into the served folder and returns its address; a query such as
 * status or size asks the server for a faulty answer.
 */
using System.Net;

namespace Cannonade.Tests.Services;

/// <summary>The configuration server serves its folder's documents and images only.</summary>
public sealed class ConfigServerTests : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Static, so the instances xUnit creates per case share one client and its connections.
    /// </summary>
    private static readonly HttpClient Client = new();
    private readonly ServerFixture _server;

    public ConfigServerTests(ServerFixture server) => _server = server;

    [Theory]
    [InlineData("menu-ad.png", HttpStatusCode.OK, "image/png")]
    [InlineData("exit-ad.jpg", HttpStatusCode.OK, "image/jpeg")]
    [InlineData("plain.json", HttpStatusCode.OK, "application/json")]
    [InlineData("notes.txt", HttpStatusCode.NotFound, null)]
    [InlineData("%2e%2e/outside.json", HttpStatusCode.NotFound, null)]
    [InlineData("..%2foutside.json", HttpStatusCode.NotFound, null)]
    [InlineData("sub%5c..%5cplain.json", HttpStatusCode.NotFound, null)]
    [InlineData("", HttpStatusCode.NotFound, null)]
    [InlineData("plain.json?status=418", (HttpStatusCode)418, null)]
    public async Task Only_served_kinds_inside_the_root_are_answered(string path, HttpStatusCode status, string? type)
    {
        _server.Serve("plain.json", "{}");
        _server.Serve("notes.txt", "not served");
        // The file really exists beside the root, so a 404 for the climbing paths means refusal
        // and not a missing file.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_server.Root)!, "outside.json"), "{}");

        using var response = await Client.GetAsync($"{_server.Server.BaseUrl}/{path}");

        Assert.Equal(status, response.StatusCode);
        // Rows without a type compare null with null, leaving the header of error answers
        // unchecked.
        Assert.Equal(type, type == null ? type : response.Content.Headers.ContentType?.MediaType);
    }

    [Fact]
    public async Task A_size_fault_sends_exactly_that_many_bytes_without_a_declared_length()
    {
        var url = _server.Serve("sized.json", "{\"data\":{}}", "?size=70000");

        // Returns once the headers are in, before the body is read.
        using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead);
        Assert.True(response.Headers.TransferEncodingChunked);
        var body = await response.Content.ReadAsByteArrayAsync();

        Assert.Equal(70000, body.Length);
        // The document's 11 bytes come first and blanks follow as padding towards 70000.
        Assert.StartsWith("{\"data\":{}}   ", System.Text.Encoding.UTF8.GetString(body), StringComparison.Ordinal);
    }
}
