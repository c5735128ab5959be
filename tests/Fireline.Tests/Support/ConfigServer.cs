using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Fireline.Tests.Support;

/// <summary>
/// A tiny HTTP server on the loopback for remote-configuration tests: each request gets the canned
/// answer of the moment, written byte for byte, so a test can send what no well-behaved server would
/// (a hang, a lying length, a redirect off http). It records every request's head.
/// </summary>
public sealed class ConfigServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<string> _requests = new();

    public ConfigServer(byte[]? answer = null)
    {
        Answer = answer ?? Json("{}");
        _listener.Start();
        _ = Serve();
    }

    /// <summary>What the next request gets; null: the connection is held open and never answered.</summary>
    public byte[]? Answer { get; set; }

    /// <summary>
    /// A request is answered once this is done: <c>Task.Delay</c> for a slow server, a test's own task for an
    /// answer that lands exactly when the test says. Done from the start.
    /// </summary>
    public Task AnswerWhen { get; set; } = Task.CompletedTask;

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/config.json";

    public IReadOnlyList<string> Requests
    {
        get { lock (_requests) return _requests.ToArray(); }
    }

    public static byte[] Json(string body) => Response("200 OK", "application/json", Encoding.UTF8.GetBytes(body));

    public static byte[] Status(int code, string reason) => Response($"{code} {reason}", "text/plain", Encoding.UTF8.GetBytes(reason));

    public static byte[] Redirect(string location) =>
        Encoding.ASCII.GetBytes($"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

    /// <summary>A body sent without a length header, in one chunk, so only counting the bytes can catch its size.</summary>
    public static byte[] Chunked(byte[] body)
    {
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n{body.Length:X}\r\n");
        return [.. head, .. body, .. "\r\n0\r\n\r\n"u8];
    }

    private static byte[] Response(string status, string type, byte[] body)
    {
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        return [.. head, .. body];
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            _ = Answer1(client);
        }
    }

    private async Task Answer1(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHead(stream);
                lock (_requests) _requests.Add(head);
                await AnswerWhen.WaitAsync(_stop.Token);
                var answer = Answer;
                if (answer is null)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }
                await stream.WriteAsync(answer, _stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException) { }
        }
    }

    private async Task<string> ReadHead(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(bytes) && await stream.ReadAsync(one, _stop.Token) == 1) bytes.Add(one[0]);
        return Encoding.ASCII.GetString(bytes.ToArray());
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
