/*
 * Steps the splash scene through its six seconds and checks what it leaves behind: the main menu,
 * an app-open ad only when ads are on, and one music object that outlives the scene. Time passes
 * only through the fixture's steps, so the waits are exact and cost no real seconds.
 */
using Fireline.Core;
using Fireline.Engine.Audio;
using Fireline.Menus;
using Fireline.Tests.Support;

namespace Fireline.Tests.Menus;

public class SplashTests : PlayStateTest
{
    [Fact]
    public void The_splash_shows_for_six_seconds_then_the_main_menu()
    {
        using var splash = MenuFixture.Start(SceneFlow.Splash);
        // The 5.9 and 6.1 second checks bracket the change of scene, so both an early and a late
        // one fail.
        splash.StepSeconds(5.9f);
        Assert.Equal(SceneFlow.Splash, splash.Scene.BuildIndex);
        splash.StepSeconds(0.2f);
        Assert.Equal(SceneFlow.MainMenu, splash.Scene.BuildIndex);
        Assert.Equal("empty", MenuFixture.AdState("appOpen"));   // ads off: none was asked for
    }

    [Fact]
    public void With_ads_on_the_splash_shows_the_app_open_ad_as_it_opens_the_main_menu()
    {
        using var splash = MenuFixture.Start(SceneFlow.Splash);
        splash.SwitchAdsOn();
        // Makes sure that switching the ads on did not itself carry the game past the splash,
        // where the ad is due.
        Assert.Equal(SceneFlow.Splash, splash.Scene.BuildIndex);
        splash.StepUntil(() => splash.Scene.BuildIndex == SceneFlow.MainMenu, 6.1f, "the main menu");
        Assert.Equal("showing", MenuFixture.AdState("appOpen"));
    }

    [Fact]
    public void The_menu_music_is_one_looping_object_kept_for_the_whole_run()
    {
        using var splash = MenuFixture.Start(SceneFlow.Splash);
        splash.StepSeconds(6.2f);
        splash.Leave(SceneFlow.LevelSelection);
        splash.Leave(SceneFlow.Splash);   // only a test enters the splash twice: the first music plays on
        splash.StepSeconds(6.2f);

        // Looks among the persistent roots, which survive scene changes. A second splash that
        // added its own music would leave two live objects of this name and fail the Single below.
        var kept = splash.Game.Scenes.Persistent.Roots.Where(o => o.Name == Splash.MenuSoundName && !o.IsDestroyed).ToList();
        var music = Assert.Single(kept).Get<SoundEmitter>()!;
        Assert.True(music is { Loop: true, IsPlaying: true });
        Assert.True(music.Clip!.Length > 10f, "the menu music is a tune, not a beep");
        Assert.Equal(SceneFlow.MainMenu, splash.Scene.BuildIndex);
    }
}
