using System.Net;

namespace Fireline.RemoteConfig;

/// <summary>
/// One GET of the configuration document. Every answer that cannot be trusted is refused with the
/// reason: no answer in time, an error status, a redirect that leads off http(s) (the client does not
/// follow those, so it ends on the redirect's own status), a body over the size limit, a body that is
/// not one JSON object.
/// </summary>
internal sealed class ConfigDownload : IDisposable
{
    private const int MaxRedirects = 5;

    private readonly HttpClient _http;
    private readonly RemoteConfigSettings _settings;

    public ConfigDownload(RemoteConfigSettings settings)
    {
        _settings = settings;
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = MaxRedirects,
            UseCookies = false,
            ConnectTimeout = settings.Timeout,
        };
        // No user agent, cookies or other headers: the request says nothing about the player or the machine.
        _http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>The server's configuration, or null with <paramref name="problem"/> saying why there is none.</summary>
    public async Task<(AppConfig? Config, string Problem)> GetAsync(Uri address)
    {
        using var deadline = new CancellationTokenSource(_settings.Timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            request.Headers.Accept.ParseAdd("application/json");
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return (null, Status(response.StatusCode));
            long? length = response.Content.Headers.ContentLength;
            if (length > _settings.MaxBodyBytes) return (null, TooLarge());
            var body = await ReadCapped(response.Content, deadline.Token).ConfigureAwait(false);
            if (body is null) return (null, TooLarge());
            return AppConfig.TryParse(body, out var config, out var problem) ? (config, "") : (null, problem);
        }
        catch (OperationCanceledException)
        {
            return (null, $"no answer within {_settings.Timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            return (null, "the server cannot be reached: " + e.Message);
        }
        catch (IOException e)
        {
            return (null, "the answer broke off: " + e.Message);
        }
    }

    private static string Status(HttpStatusCode code)
    {
        int status = (int)code;
        return status is >= 300 and < 400 ? $"HTTP {status}, a redirect that was not followed (only http and https are)" : $"HTTP {status}";
    }

    private string TooLarge() => $"the answer is larger than {_settings.MaxBodyBytes / 1024} KiB";

    /// <summary>The body, or null when it runs past the limit; a lying or missing length header changes nothing.</summary>
    private async Task<byte[]?> ReadCapped(HttpContent content, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new byte[_settings.MaxBodyBytes + 1];
        int total = 0;
        while (total < buffer.Length)
        {
            int read = await stream.ReadAsync(buffer.AsMemory(total), cancel).ConfigureAwait(false);
            if (read == 0) break;
            total += read;
        }
        return total > _settings.MaxBodyBytes ? null : buffer.AsSpan(0, total).ToArray();
    }

    public void Dispose() => _http.Dispose();
}
