using System.Globalization;
using System.Net;

namespace Fireline.RemoteConfig;

/// <summary>
/// One GET of the configuration document. Every answer that cannot be trusted is refused with the
/// reason: no answer in time, an error status, a redirect that leads off http(s) or goes on too long,
/// a body over the size limit, a body that is not one JSON object. Redirects are followed here, not by
/// the handler, so that no request ever goes out to another kind of address.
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
            AllowAutoRedirect = false,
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
            for (int redirects = 0; ; redirects++)
            {
                using var response = await Send(address, deadline.Token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode) && response.Headers.Location is { } location)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(address, location);
                    if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
                        return (null, $"a redirect to a {next.Scheme} address, which is not followed (only http and https are)");
                    if (redirects == MaxRedirects) return (null, $"more than {MaxRedirects} redirects");
                    address = next;
                    continue;
                }
                return await Read(response, deadline.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
            return (null, string.Create(CultureInfo.InvariantCulture, $"no answer within {_settings.Timeout.TotalSeconds:0.#} s"));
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

    private async Task<HttpResponseMessage> Send(Uri address, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        request.Headers.Accept.ParseAdd("application/json");
        return await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
    }

    private static bool IsRedirect(HttpStatusCode code) => (int)code is 301 or 302 or 303 or 307 or 308;

    private async Task<(AppConfig?, string)> Read(HttpResponseMessage response, CancellationToken cancel)
    {
        if (!response.IsSuccessStatusCode) return (null, $"HTTP {(int)response.StatusCode}");
        if (response.Content.Headers.ContentLength > _settings.MaxBodyBytes) return (null, TooLarge());
        var body = await ReadCapped(response.Content, cancel).ConfigureAwait(false);
        if (body is null) return (null, TooLarge());
        return AppConfig.TryParse(body, out var config, out var problem) ? (config, "") : (null, problem);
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
