/*
 * Answers HTTP requests from real sockets so that request tests need no outside network. The
 * constructor starts listening and launches AcceptLoop, which hands each connection to its own
 * Serve task; Serve reads the request head, asks Reply for an answer and writes it. One
 * cancellation source links them, so Dispose ends the accept loop and any reply still pending.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Fletcha.Engine.Tests.Web;

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 and a free port, for request tests. Each connection gets one reply
/// from <see cref="Reply"/> (status and body by path); a null reply leaves the client waiting.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public LoopbackServer(Func<string, (int Status, byte[] Body)?> reply)
    {
        Reply = reply;
        // Port 0 asks the system for a free port, and the real number is known only after Start.
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _loop = Task.Run(AcceptLoop);
    }

    /// <summary>
    /// Called from pool threads, possibly for several connections at once, so the function must
    /// cope with that.
    /// </summary>
    public Func<string, (int Status, byte[] Body)?> Reply { get; }
    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>A port nothing listens on (bound, then released).</summary>
    public static int ClosedPort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a client left waiting does not hold up the next one.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buf = new byte[1024];
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
            // One limit of ten seconds covers reading, waiting and writing; client timeouts under
            // test must be shorter.
            timeout.CancelAfter(TimeSpan.FromSeconds(10));
            try
            {
                // The blank line ending the head may arrive split over several reads, so the whole
                // text so far is searched.
                while (!head.ToString().Contains("\r\n\r\n"))
                {
                    int n = await stream.ReadAsync(buf, timeout.Token);
                    if (n == 0) return;
                    head.Append(Encoding.ASCII.GetString(buf, 0, n));
                }
                // "GET /slow HTTP/1.1" splits at spaces into the method, then "/slow".
                string path = head.ToString().Split(' ')[1];
                var answer = Reply(path);
                if (answer == null)
                {
                    // Ends only by cancellation, from the time limit or Dispose, and the catch
                    // below absorbs it.
                    await Task.Delay(Timeout.Infinite, timeout.Token);
                    return;
                }
                var (status, body) = answer.Value;
                string header = $"HTTP/1.1 {status} X\r\nContent-Length: {body.Length}\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(header), timeout.Token);
                await stream.WriteAsync(body, timeout.Token);
            }
            catch (OperationCanceledException) { }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        // Waits for the accept loop only; connections being served end through the cancelled
        // token.
        try { _loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }
}
