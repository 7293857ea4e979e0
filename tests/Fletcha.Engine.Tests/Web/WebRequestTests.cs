/*
 * Checks WebRequest against a local server: replies, refusing statuses, failed connections,
 * timeouts, aborts and bad addresses. A request runs in real time while its result shows up
 * through engine frames, so FramesUntilDone steps frames until IsDone. Fetcher covers the same
 * path from inside a coroutine, by yielding on the request.
 */
using System.Collections;
using System.Diagnostics;
using System.Text;
using Fletcha.Engine.Tests.Core;

namespace Fletcha.Engine.Tests.Web;

public class WebRequestTests : EngineTest
{
    /// <summary>
    /// Starts with the UTF-8 byte order mark and holds a two-byte character, so the test can tell
    /// raw bytes from decoded text: Data must keep the mark and Text must drop it.
    /// </summary>
    private static readonly byte[] Manifest = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"version\":3,\"name\":\"caf\u00e9\"}")];

    private static LoopbackServer Server() => new(path => path switch
    {
        "/manifest.json" => (200, Manifest),
        "/missing" => (404, Encoding.UTF8.GetBytes("no such file")),
        "/broken" => (500, []),
        "/slow" => null,
        _ => (400, []),
    });

    /// <summary>Runs frames until the request is done, as the game would; gives up after a bounded wait.</summary>
    private static void FramesUntilDone(WebRequest req, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!req.IsDone && clock.Elapsed.TotalSeconds < seconds)
        {
            Frames(1);
            // Gives the network real time to progress; frames alone could spin through without any
            // reply arriving.
            Thread.Sleep(2);
        }
        Assert.True(req.IsDone, $"{req.Url} still running after {seconds} s");
    }

    private sealed class Fetcher : Behaviour
    {
        /// <summary>
        /// Kept in a field so the test can watch the request while the routine is suspended.
        /// </summary>
        public WebRequest? Request;
        public readonly List<string> Log = new();

        public IEnumerator Fetch(string url)
        {
            Request = WebRequest.Get(url);
            Log.Add("sent");
            yield return Request.SendWebRequest();
            // Error is null on success, so the log then gets the text.
            Log.Add(Request.Error ?? Request.Text);
        }
    }

    [Fact]
    public void A_routine_waits_for_the_reply_and_reads_its_text_and_bytes()
    {
        using var server = Server();
        var fetcher = new GameObject("fetcher").AddComponent<Fetcher>();
        fetcher.StartCoroutine(fetcher.Fetch(server.Url("/manifest.json")));
        // No frame has run yet: StartCoroutine runs the routine up to its first yield at once.
        Assert.Equal(new[] { "sent" }, fetcher.Log);

        var req = fetcher.Request!;
        FramesUntilDone(req);
        Frames(1); // the routine resumes on the frame after the reply lands

        Assert.Null(req.Error);
        Assert.Equal(200, req.ResponseCode);
        Assert.Equal(Manifest, req.Data);
        Assert.Equal("{\"version\":3,\"name\":\"caf\u00e9\"}", req.Text);
        Assert.Equal(new[] { "sent", req.Text }, fetcher.Log);
    }

    /// <summary>
    /// A status of 404 or 500 sets Error, yet the code and body stay readable, and an empty body
    /// gives "" for Text.
    /// </summary>
    [Theory]
    [InlineData("/missing", 404, "HTTP 404", "no such file")]
    [InlineData("/broken", 500, "HTTP 500", "")]
    public void A_refusing_status_is_an_error_and_keeps_the_body(string path, long code, string error, string body)
    {
        using var server = Server();
        var req = WebRequest.Get(server.Url(path)).SendWebRequest();
        FramesUntilDone(req);
        Assert.Equal(error, req.Error);
        Assert.Equal(code, req.ResponseCode);
        Assert.Equal(body, req.Text);
    }

    [Fact]
    public void A_closed_port_is_an_error_with_no_status()
    {
        var req = WebRequest.Get($"http://127.0.0.1:{LoopbackServer.ClosedPort()}/x").SendWebRequest();
        FramesUntilDone(req);
        Assert.NotNull(req.Error);
        Assert.StartsWith("Cannot connect", req.Error);
        // With no reply there is no status, so the code is 0 and Data is empty, not null.
        Assert.Equal(0, req.ResponseCode);
        Assert.Empty(req.Data);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_and_an_abort_ends_at_once()
    {
        using var server = Server();
        var slow = WebRequest.Get(server.Url("/slow"));
        // Set before sending, and far below the server's own ten-second limit, so the client gives
        // up first.
        slow.TimeoutSeconds = 1;
        slow.SendWebRequest();
        var aborted = WebRequest.Get(server.Url("/slow")).SendWebRequest();
        Frames(3);
        Assert.False(slow.IsDone);
        Assert.Null(slow.Error); // nothing is visible before it is done
        aborted.Abort();

        // The second request is still within its one-second limit or just past it; each must end
        // with its own message whatever happens to the other.
        FramesUntilDone(aborted, 5);
        Assert.Equal("Request aborted", aborted.Error);
        FramesUntilDone(slow, 10);
        Assert.Equal("Request timed out after 1 s", slow.Error);
    }

    [Theory]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("/relative/path")]
    public void A_bad_address_fails_at_once_with_a_clear_error(string url)
    {
        var req = WebRequest.Get(url).SendWebRequest();
        // Checked without running a frame: a bad address never reaches the network.
        Assert.True(req.IsDone);
        Assert.Contains(url, req.Error);
        // A request can be sent once, even if that one attempt failed.
        Assert.Throws<InvalidOperationException>(() => req.SendWebRequest());
    }
}
