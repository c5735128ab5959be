/*
 * Checks how remote configuration sets three static flags and how those flags start and stop the
 * ads. Two tests go the whole way: a loopback server answers, a prepared run fetches, and the game
 * is stepped until the ads have reacted. The others hand a parsed answer straight to
 * ApplyRemoteConfig, which leaves the network out and lets the origin or the order of answers be
 * varied. The flags and the ads manager are static, so state set by one step is what the next one
 * sees.
 */
using System.Text;
using Fireline.Hosting;
using Fireline.Monetisation;
using Fireline.RemoteConfig;
using Fireline.Tests.Support;

namespace Fireline.Tests.Services;

/// <summary>The remote flags as a run fetches them at its start, and how they switch the ads.</summary>
public class RemoteFlagsTests : PlayStateTest
{
    /// <summary>
    /// Returns a game whose fetch has already been answered, so callers can read the flags at once;
    /// the caller disposes it.
    /// </summary>
    private static TestGame RunAgainst(ConfigServer server, Action<string>? beforeStart = null)
    {
        var t = TestGame.With(_ => { });
        // The callback must run before Prepare, so that a kept answer is already in the folder
        // when the fetch falls back to it.
        beforeStart?.Invoke(t.Folder);
        RunSetUp.Prepare(t.Game, new RunOptions { RemoteConfigUrl = server.Url, RemoteConfigTimeout = TimeSpan.FromSeconds(5) }, t.Content);
        t.StepUntilAnswered("the remote configuration");
        return t;
    }

    private static AppConfig Config(string json)
    {
        Assert.True(AppConfig.TryParse(Encoding.UTF8.GetBytes(json), out var config, out _));
        return config;
    }

    /// <summary>
    /// The cases pin three rules: a missing flag is off, a string such as "yes" is off rather than
    /// an error, and Live_Ads picks the banner id only once Ads_Enabler has started the ads.
    /// </summary>
    [Theory]
    [InlineData("{\"Ads_Enabler\": true}", true, false, false, "test-ads/banner")]
    [InlineData("{\"Ads_Enabler\": true, \"Live_Ads\": true, \"CP_Enabler\": true}", true, true, true, "fireline/1002")]
    [InlineData("{\"Ads_Enabler\": false, \"Live_Ads\": true}", false, true, false, "")]
    [InlineData("{\"Ads_Enabler\": \"yes\", \"CP_Enabler\": true}", false, false, true, "")]
    public void A_server_answer_sets_all_three_flags_and_starts_the_ads_only_when_they_are_on(string answer, bool ads, bool live, bool promotion, string banner1)
    {
        using var server = new ConfigServer(ConfigServer.Json(answer));
        using var t = RunAgainst(server);
        Assert.Equal((ads, live, promotion), (RemoteConfiguration._adsEnabler, RemoteConfiguration._liveAds, RemoteConfiguration._cpEnabler));
        t.StepSeconds(3f);
        Assert.Equal(ads, AdsManager.IsStarted);
        Assert.Equal(banner1, AdsManager._banner1AdId);
        Assert.Equal(ads ? "shown" : "none", Array.Find(AdsManager.Formats(), f => f.Format == "banner1").State);
    }

    [Fact]
    public void A_kept_answer_is_not_applied_when_the_server_fails()
    {
        using var server = new ConfigServer(ConfigServer.Status(500, "Internal Server Error"));
        using var t = RunAgainst(server, folder => File.WriteAllText(Path.Combine(folder, "remote-config.json"), "{\"Ads_Enabler\": true}"));
        // The cache origin proves that the kept file was found and read, so the flag below is
        // false because the answer was refused, not because it was missing.
        Assert.Equal(ConfigOrigin.Cache, RemoteConfiguration.LastOrigin);
        Assert.False(RemoteConfiguration._adsEnabler);
        t.StepSeconds(3f);
        Assert.False(AdsManager.IsStarted);
        Assert.Single(t.Game.Log.Recent, l => l.StartsWith("Remote configuration", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(ConfigOrigin.Default, false)]
    [InlineData(ConfigOrigin.Cache, false)]
    [InlineData(ConfigOrigin.Server, true)]
    public void Only_a_server_answer_counts(ConfigOrigin origin, bool applied)
    {
        // All three flags are true in the answer, so a false one can only come from its origin.
        RemoteConfiguration.ApplyRemoteConfig(new FetchResponse(origin, Config("{\"Ads_Enabler\": true, \"Live_Ads\": true, \"CP_Enabler\": true}")));
        Assert.Equal(applied, RemoteConfiguration._adsEnabler);
        Assert.Equal(applied, RemoteConfiguration._liveAds);
        Assert.Equal(applied, RemoteConfiguration._cpEnabler);
    }

    [Fact]
    public void A_later_server_answer_switches_the_ads_off_and_takes_the_banners_down()
    {
        using var ads = new AdsFixture();
        RemoteConfiguration.ApplyRemoteConfig(new FetchResponse(ConfigOrigin.Server, Config("{\"Ads_Enabler\": true, \"Live_Ads\": true}")));
        ads.WaitForLoads();
        Assert.Equal("shown", ads.State("banner1"));

        // An empty object is a valid answer in which each flag is missing. It must replace the
        // earlier answer as a whole, so flags that were true go back to false instead of being
        // kept.
        RemoteConfiguration.ApplyRemoteConfig(new FetchResponse(ConfigOrigin.Server, Config("{}")));
        Assert.False(RemoteConfiguration._adsEnabler);
        Assert.False(RemoteConfiguration._liveAds);
        Assert.Equal("hidden", ads.State("banner1"));
        // Asking again after the switch-off must change nothing; the step gives a wrongly accepted
        // request a frame in which to appear.
        AdsManager.ShowInterstitialAd();
        AdsManager.ShowBanner1Ad();
        ads.Game.Step();
        Assert.Null(ads.Showing);
        Assert.Equal("hidden", ads.State("banner1"));
    }
}
