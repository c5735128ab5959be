/*
 * Fetches configuration from a small local server and checks where each answer came from: the
 * server, the kept copy on disk or the defaults. Fixture ties together a test game, the server and
 * an initialized client, and records each completion with its thread. A fetch finishes only when
 * the game steps a frame, because completions are posted to the main thread; Fixture.Fetch does
 * that stepping. The tests cover bad answers, the cache, value kinds, redirects, what a request
 * reveals, and the order of start and fetch.
 */
using System.Text;
using Fireline.RemoteConfig;
using Fireline.Tests.Support;

namespace Fireline.Tests.RemoteConfig;

/// <summary>The remote-configuration client against a real HTTP server on the loopback.</summary>
public class RemoteConfigClientTests
{
    // Short, so a server that never answers costs the suite little; long enough that a busy machine warming its
    // sockets up at the start of a run still has every real answer in time.
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Has no fields, so it adds nothing to the request's query.
    /// </summary>
    private struct NoAttributes;

    private struct PlayerAttributes
    {
        /// <summary>
        /// The field's name and value become part of the query: level = 3 is sent as user.level=3,
        /// so renaming the field changes the request.
        /// </summary>
        public int level;
    }

    /// <summary>
    /// Owns the game, the server and the client for one test; disposing it stops the client before
    /// the server it talks to.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly TestGame Game = TestGame.With(_ => { });
        public readonly ConfigServer Server = new();
        public readonly List<FetchResponse> Completed = new();
        public readonly List<int> Threads = new();
        public readonly RemoteConfigClient Client;

        /// <summary>
        /// Null means the fixture's own server, while an empty string is passed on as it is and
        /// stands for no address, since ?? replaces only null.
        /// </summary>
        public Fixture(string? address = null)
        {
            var settings = new RemoteConfigSettings { Address = address ?? Server.Url, Timeout = ShortTimeout };
            Client = new RemoteConfigClient(settings, Game.Folder, Game.Game.MainThread, Game.Game.Log.Write);
            // Initialization must come before a fetch and is expected to finish at once, without a
            // wait or a frame.
            Assert.True(Client.InitializeAsync().IsCompletedSuccessfully);
            // Subscribed before any fetch, so no completion is missed; the thread is noted to
            // prove where the event is raised.
            Client.FetchCompleted += response =>
            {
                Completed.Add(response);
                Threads.Add(Environment.CurrentManagedThreadId);
            };
        }

        public string CacheFile => Path.Combine(Game.Folder, "remote-config.json");

        /// <summary>
        /// Null makes the server hold back its answer, which runs the client into its timeout. The
        /// task completes only through the stepped frames, so waiting on it without stepping would
        /// not end.
        /// </summary>
        public FetchResponse Fetch(byte[]? answer)
        {
            Server.Answer = answer;
            var task = Client.FetchConfigsAsync(new NoAttributes(), new NoAttributes());
            Game.StepUntilAnswered("the fetch");
            Assert.True(task.IsCompletedSuccessfully);
            // The task and the event have to hand out the very same response object, not two equal
            // ones.
            Assert.Same(task.Result, Completed[^1]);
            return task.Result;
        }

        public void Dispose()
        {
            Client.Dispose();
            Server.Dispose();
            Game.Dispose();
        }
    }

    /// <summary>
    /// Pairs a piece of the expected log line with the answer that causes it. The oversized body
    /// comes twice, plain and chunked, because a chunked answer announces no total length and its
    /// size shows only while it is read.
    /// </summary>
    public static TheoryData<string, byte[]?> BadAnswers()
    {
        // One MiB of padding in otherwise valid JSON, sixteen times the 64 KiB limit, so size
        // alone is the reason for refusal.
        var big = Encoding.UTF8.GetBytes("{\"pad\": \"" + new string('x', 1024 * 1024) + "\"}");
        return new()
        {
            { "HTTP 500", ConfigServer.Status(500, "Internal Server Error") },
            { "not an object", ConfigServer.Json("[1,2]") },
            { "larger than 64 KiB", ConfigServer.Json(Encoding.UTF8.GetString(big)) },
            { "larger than 64 KiB", ConfigServer.Chunked(big) },
            { "not JSON", ConfigServer.Json("{\"Ads_Enabler\": tru") },
            { "no answer within", null },
            { "which is not followed", ConfigServer.Redirect("ftp://127.0.0.1/config.json") },
        };
    }

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_bad_answer_fails_the_fetch_and_the_kept_answer_is_offered(string reason, byte[]? answer)
    {
        using var f = new Fixture();
        // The good answer comes first to fill the cache; without it the bad fetch would have
        // nothing to fall back on but the defaults.
        var good = f.Fetch(ConfigServer.Json("{\"Ads_Enabler\": true}"));
        Assert.Equal(ConfigOrigin.Server, good.Origin);

        var bad = f.Fetch(answer);
        Assert.Equal(ConfigOrigin.Cache, bad.Origin);
        Assert.True(bad.Config.GetBool("Ads_Enabler", false));
        // Exactly one line per failed fetch, and it must name the cause; the line is passed along
        // so that a mismatch shows it.
        var line = Assert.Single(f.Game.Game.Log.Recent, l => l.Contains("gave no usable answer"));
        Assert.True(line.Contains(reason), line);
        Assert.Equal(0, f.Game.Game.Runner.ExceptionCount);
    }

    [Fact]
    public void Without_a_kept_answer_a_failed_fetch_offers_the_defaults_and_an_unusable_cache_is_named()
    {
        using var f = new Fixture();
        // Nothing has been kept yet, so the failure leads to an empty configuration of default
        // origin.
        var none = f.Fetch(ConfigServer.Status(503, "Service Unavailable"));
        Assert.Equal(ConfigOrigin.Default, none.Origin);
        Assert.Empty(none.Config.Keys);

        // Cut-off JSON stands in the cache's place. The next failed fetch has to pass over it to
        // the defaults and say so in the log, not throw.
        File.WriteAllText(f.CacheFile, "{\"Ads_Enabler\": tr");
        var broken = f.Fetch(ConfigServer.Status(503, "Service Unavailable"));
        Assert.Equal(ConfigOrigin.Default, broken.Origin);
        Assert.Contains(f.Game.Game.Log.Recent, l => l.Contains("is unusable") && l.Contains("defaults"));
    }

    [Fact]
    public void A_server_answer_is_kept_and_read_by_kind()
    {
        using var f = new Fixture();
        // Only real JSON booleans count. The text "true", the number 1, null and a missing key are
        // not converted and give the caller's fallback.
        var answer = f.Fetch(ConfigServer.Json("{\"on\": true, \"off\": false, \"text\": \"true\", \"number\": 1, \"nothing\": null}"));
        Assert.Equal(ConfigOrigin.Server, answer.Origin);
        Assert.True(answer.Config.GetBool("on", false));
        Assert.False(answer.Config.GetBool("off", true));
        foreach (var key in new[] { "text", "number", "nothing", "missing" })
        {
            // Asked with both fallbacks, because a single one could agree with a converted value
            // by chance.
            Assert.True(answer.Config.GetBool(key, true));
            Assert.False(answer.Config.GetBool(key, false));
        }
        // The response and the client's current configuration are one object, so both views agree
        // after a fetch.
        Assert.Same(answer.Config, f.Client.AppConfig);
        Assert.Contains("\"on\": true", File.ReadAllText(f.CacheFile));
    }

    [Fact]
    public void A_redirect_to_http_is_followed()
    {
        using var target = new ConfigServer(ConfigServer.Json("{\"Live_Ads\": true}"));
        using var f = new Fixture();
        // The first server only points to the second, so the value can have come only through the
        // redirect; the ftp case among the bad answers shows the other side of the rule.
        var answer = f.Fetch(ConfigServer.Redirect(target.Url));
        Assert.Equal(ConfigOrigin.Server, answer.Origin);
        Assert.True(answer.Config.GetBool("Live_Ads", false));
    }

    [Fact]
    public void The_request_names_neither_player_nor_machine_unless_attributes_are_given()
    {
        using var f = new Fixture();
        f.Fetch(ConfigServer.Json("{}"));
        var head = f.Server.Requests[0];
        // The path is followed directly by the protocol version, which proves that an attribute
        // type without fields leaves no query behind.
        Assert.StartsWith("GET /config.json HTTP/1.1\r\n", head);
        Assert.DoesNotContain("User-Agent", head, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Cookie", head, StringComparison.OrdinalIgnoreCase);

        var task = f.Client.FetchConfigsAsync(new PlayerAttributes { level = 3 }, new NoAttributes());
        f.Game.StepUntilAnswered("the fetch with attributes");
        Assert.True(task.IsCompletedSuccessfully);
        Assert.StartsWith("GET /config.json?user.level=3 HTTP/1.1", f.Server.Requests[1]);
    }

    [Fact]
    public void The_completion_comes_on_the_main_thread_at_the_start_of_a_frame_once_per_fetch()
    {
        using var f = new Fixture();
        f.Server.Answer = ConfigServer.Json("{}");
        var task = f.Client.FetchConfigsAsync(new NoAttributes(), new NoAttributes());
        // Waits for the answer to be posted without running a frame, which separates its arrival
        // from its delivery.
        Assert.True(f.Game.Game.MainThread.WaitForPost(TimeSpan.FromSeconds(10)));
        Assert.Empty(f.Completed);   // answered, but nothing is raised between frames
        Assert.False(task.IsCompleted);
        f.Game.StepUntilAnswered("the fetch");
        Assert.Single(f.Completed);
        // One entry equal to the test's own thread: the completion was raised by the stepping
        // thread and not by the one that read the network.
        Assert.Equal([Environment.CurrentManagedThreadId], f.Threads);
    }

    [Fact]
    public void With_no_address_no_server_is_asked()
    {
        // The server is running and has an answer ready, so the empty request list shows that it
        // was never asked.
        using var f = new Fixture(address: "");
        var answer = f.Fetch(ConfigServer.Json("{\"Ads_Enabler\": true}"));
        Assert.Equal(ConfigOrigin.Default, answer.Origin);
        Assert.Empty(f.Server.Requests);
        Assert.Contains(f.Game.Game.Log.Recent, l => l.Contains("no server address is set"));
    }

    [Fact]
    public void A_fetch_before_the_core_has_started_fails()
    {
        using var game = TestGame.With(_ => { });
        using var client = new RemoteConfigClient(new RemoteConfigSettings(), game.Folder, game.Game.MainThread, game.Game.Log.Write);
        // InitializeAsync was not called here, so the fetch fails through its task rather than by
        // throwing at the call.
        Assert.True(client.FetchConfigsAsync(new NoAttributes(), new NoAttributes()).IsFaulted);
        using var bad = new RemoteConfigClient(new RemoteConfigSettings { Address = "file:///etc/passwd" }, game.Folder, game.Game.MainThread, game.Game.Log.Write);
        // A file address is refused at initialization, before any fetch could read from it.
        Assert.True(bad.InitializeAsync().IsFaulted);
    }
}
