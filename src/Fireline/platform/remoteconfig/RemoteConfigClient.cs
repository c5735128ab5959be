/*
 * Settles each fetch on a server answer, a kept answer or the empty configuration, and publishes
 * it through the main-thread queue. InitializeAsync has to succeed first, because it sets the
 * address and creates the downloader. FetchConfigsAsync then starts a pool task in which
 * FetchOffMainThread tries the server and Fallback covers the rest. Only Deliver replaces
 * AppConfig after construction, so the pool task hands over its result without touching that
 * property.
 */
using Fireline.Engine.Scheduling;

namespace Fireline.RemoteConfig;

/// <summary>
/// The remote-configuration service over HTTP(S): one JSON document at the configured address. A
/// fetch runs off the main thread; its one log line, the fetch-completed event and the task's
/// completion come back through the game's main-thread queue. A server answer is kept in the data
/// folder; when the server gives no usable answer the kept one is offered instead (origin "cache"),
/// and with none kept the defaults (origin "default").
/// </summary>
public sealed class RemoteConfigClient : IRemoteConfigService, IDisposable
{
    private readonly RemoteConfigSettings _settings;
    private readonly MainThreadQueue _mainThread;
    private readonly Action<string> _log;
    private readonly ConfigCache _cache;
    private ConfigDownload? _download;
    private Uri? _address;
    private bool _initialised;

    public RemoteConfigClient(RemoteConfigSettings settings, string dataFolder, MainThreadQueue mainThread, Action<string> log)
    {
        _settings = settings;
        _mainThread = mainThread;
        _log = log;
        _cache = new ConfigCache(Path.Combine(dataFolder, settings.CacheFileName));
    }

    public event Action<FetchResponse>? FetchCompleted;

    public AppConfig AppConfig { get; private set; } = AppConfig.Empty;

    public Task InitializeAsync()
    {
        if (_initialised) return Task.CompletedTask;
        // An empty address is accepted: _address and _download stay null, and a later fetch goes
        // straight to Fallback without a request.
        if (_settings.Address.Length > 0)
        {
            // Returning here leaves _initialised false, so fetches keep faulting and another call
            // checks the address again.
            if (!RemoteConfigSettings.IsUsableAddress(_settings.Address, out var address))
                return Task.FromException(new InvalidOperationException($"the remote configuration address '{_settings.Address}' is not an http or https address"));
            _address = address;
            _download = new ConfigDownload(_settings);
        }
        _initialised = true;
        return Task.CompletedTask;
    }

    public Task<FetchResponse> FetchConfigsAsync<[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicFields)] TUser, [System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicFields)] TApp>(TUser userAttributes, TApp appAttributes)
        where TUser : struct
        where TApp : struct
    {
        if (!_initialised) return Task.FromException<FetchResponse>(new InvalidOperationException("the services core has not been initialised"));
        // The query is built before BeginWork, so an exception thrown here reaches the caller
        // directly and leaves no begun work without its EndWork.
        var address = _address is null ? null : AttributeQuery.With(_address, userAttributes, appAttributes);
        // Created without asynchronous continuations, so code awaiting the task can run inside
        // SetResult, before Deliver returns.
        var finished = new TaskCompletionSource<FetchResponse>();
        _mainThread.BeginWork();
        _ = Task.Run(async () =>
        {
            (FetchResponse Response, string Line) outcome;
            try
            {
                outcome = await FetchOffMainThread(address).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // Nothing a fetch meets may take the game down: it settles on the defaults and says why.
                outcome = (new FetchResponse(ConfigOrigin.Default, AppConfig.Empty), $"Remote configuration: the fetch failed ({e.Message}); the defaults are used");
            }
            // Reached after success and failure alike, since the catch above also fills outcome;
            // without this call the caller's task would never complete.
            _mainThread.EndWork(() => Deliver(outcome.Response, outcome.Line, finished));
        });
        return finished.Task;
    }

    private async Task<(FetchResponse, string)> FetchOffMainThread(Uri? address)
    {
        if (_download is null || address is null) return Fallback("no server address is set");
        var shown = RemoteConfigSettings.ForLog(address);
        var (config, problem) = await _download.GetAsync(address).ConfigureAwait(false);
        if (config is null) return Fallback($"{shown} gave no usable answer ({problem})");
        // A failed save does not fail the fetch: the origin stays Server and the reason is only
        // added to the log line.
        var keepProblem = _cache.Write(config);
        var line = $"Remote configuration fetched from {shown}" + (keepProblem is null ? "" : $"; {keepProblem}");
        return (new FetchResponse(ConfigOrigin.Server, config), line);
    }

    private (FetchResponse, string) Fallback(string reason)
    {
        // Null has two meanings here: with no cache file cacheProblem is null too, while an
        // unreadable or invalid file sets it, and the log line below tells them apart.
        var kept = _cache.Read(out var cacheProblem);
        if (kept is not null)
            return (new FetchResponse(ConfigOrigin.Cache, kept), $"Remote configuration: {reason}; the last server answer kept in the data folder is offered");
        return (new FetchResponse(ConfigOrigin.Default, AppConfig.Empty), $"Remote configuration: {reason}; {cacheProblem ?? "no answer is kept"}, so the defaults are offered");
    }

    private void Deliver(FetchResponse response, string line, TaskCompletionSource<FetchResponse> finished)
    {
        _log(line);
        // Set before the event is raised, so a subscriber that reads AppConfig sees the
        // configuration it is being told about.
        AppConfig = response.Config;
        try
        {
            FetchCompleted?.Invoke(response);
        }
        finally
        {
            // In a finally block so that a throwing subscriber cannot leave the awaiting caller
            // stuck; the exception still travels on to whatever runs Deliver.
            finished.SetResult(response);
        }
    }

    public void Dispose() => _download?.Dispose();
}
