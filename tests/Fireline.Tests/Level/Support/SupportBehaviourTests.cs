/*
 * Checks small helper components: the frame time overlay, health bars that face the camera, timed
 * destruction and the ad object that hides itself. Each test builds a small scene with
 * TestGame.With, attaches the component there or just afterwards, steps frames and reads the scene
 * objects, overlay or log. The ad test depends on the static RemoteConfiguration._adsEnabler, so
 * it sets the flag before each enabling.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Kit.Hud;
using Fireline.Kit.Motor;
using Fireline.Level.Support;
using Fireline.Monetisation;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level.Support;

public class SupportBehaviourTests : PlayStateTest
{
    [Fact]
    public void The_frame_time_overlay_is_sized_from_the_screen_height_and_ignores_slow_motion()
    {
        FPSDisplay fps = null!;
        using var t = TestGame.With(scene => fps = scene.CreateObject("FPS").Attach<FPSDisplay>());
        t.Game.Screen = new ScreenSize(1920, 1080);
        t.Game.Time.TimeScale = 0.1f;
        // The smoothed time starts at one normal frame, so the text should read 1000 / 60 = 16.7
        // ms. Time slowed to a tenth would pull the figure below that.
        fps.deltaTime = TestGame.Frame;

        t.Step();

        var label = Assert.Single(t.Game.Overlay.Labels);
        // The height of 21 and the font size of 43 are 2% and 4% of the 1080 screen height, 21.6
        // and 43.2, cut to whole numbers.
        Assert.Equal(new RectF(0, 0, 1920, 21), label.Rect);
        Assert.Equal(43, label.Style.FontSize);
        Assert.Equal(new Color(0f, 0f, 0.5f, 1f), label.Style.Color);
        Assert.Equal(TextAlign.UpperLeft, label.Style.Alignment);
        Assert.Equal("16.7 ms (60 fps)", label.Text);
    }

    [Fact]
    public void An_enemy_bar_faces_the_camera_shows_the_health_and_goes_with_the_enemy()
    {
        SceneObject enemy = null!, barObject = null!;
        Camera camera = null!;
        Image fill = null!;
        using var t = TestGame.With(scene =>
        {
            var view = scene.CreateObject("Main Camera");
            view.Tag = Camera.MainCameraTag;
            // The camera is moved and turned in both yaw and pitch, so a bar left in its default
            // pose can't pass the direction checks.
            view.SetPose(new Vector3(3f, 4f, 6f), Quaternion.CreateFromYawPitchRoll(0.6f, -0.3f, 0f));
            camera = view.Attach<Camera>();
            enemy = Characters.Stand(scene, "Enemy", Vector3.Zero, r => r.IsEnemy = true);
            barObject = new SceneObject("HealthBar", enemy) { LocalPosition = new Vector3(0f, 2.1f, 0f) };
            new SceneObject("Back", barObject);
            fill = new SceneObject("Fill", barObject).Attach<Image>();
            barObject.Attach<CameraFacingBillboard>().CH = enemy.Health();
        });
        t.Step();
        Assert.Same(camera, barObject.Get<CameraFacingBillboard>()!.m_Camera);
        Assert.Equal(1, t.Game.Log.Count("Checking Enemy Health : Start"));

        enemy.Strike(40f);
        t.Step();
        // A strike of 40 on full health of 100 leaves 60, so the fill is 0.6.
        Assert.Equal(0.6f, fill.FillAmount, 4);
        // The bar takes the camera's own direction rather than pointing at its position. Up is
        // compared too, because forward alone would leave the roll unchecked.
        Assert.True(Vector3.Distance(camera.SceneObject.Forward, barObject.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(camera.SceneObject.Up, barObject.Up) < 1e-4f);
        Assert.True(t.Game.Log.Contains("Checking Enemy Health : 0.6"));

        // Only 60 health is left, so this strike overshoots by 40; the fill must stop at 0 and the
        // bar must hide.
        enemy.Strike(100f);
        t.Step();
        Assert.Equal(0f, fill.FillAmount);
        Assert.False(barObject.ShownSelf);
    }

    [Fact]
    public void A_health_canvas_finds_a_camera_that_comes_later_and_then_faces_it()
    {
        SceneObject uiLayer = null!;
        using var t = TestGame.With(scene => uiLayer = scene.CreateObject("UiLayer"));
        uiLayer.Attach<EnemyHealthCanvas>();
        // This frame runs with no camera in the scene, so the canvas has to get through it and
        // keep looking.
        t.Step();

        var view = t.Scene.CreateObject("Camera");
        view.Rotation = Quaternion.CreateFromYawPitchRoll(-1.1f, 0.2f, 0.1f);
        view.Attach<Camera>();
        t.Step(2);

        Assert.True(Vector3.Distance(view.Forward, uiLayer.Forward) < 1e-4f);
    }

    [Fact]
    public void An_ally_points_its_health_bar_at_itself_and_shows_it()
    {
        HealthBar bar = null!;
        SceneObject ally = null!;
        using var t = TestGame.With(scene =>
        {
            var barObject = scene.CreateObject("AllyBar");
            bar = barObject.Attach<HealthBar>();
            // The bar is hidden before the ally is set up, so finding it shown later proves that
            // the ally's component showed it.
            barObject.SetShown(false);
            ally = Characters.Stand(scene, "Ally", Vector3.Zero, r => r.IsAlly = true, team: Team.Friendly);
            ally.Attach<AllyHealthSetting>().allyHealthBar = bar;
        });
        t.Step();

        Assert.Same(ally, bar.Target);
        Assert.True(bar.SceneObject.ShownSelf);
        ally.Strike(30f);
        t.Step();
        Assert.Equal(0.7f, bar.Value, 4);
    }

    [Theory]
    [InlineData(0f, 0f, TestGame.Frame)]          // the default: gone at the end of its first frame
    [InlineData(1f, 0.95f, 1.05f)]
    public void A_self_destroying_object_goes_after_its_time(float seconds, float stillThere, float gone)
    {
        SceneObject obj = null!;
        using var t = TestGame.With(scene => obj = scene.CreateObject("Debris"));
        // The time is set after attaching but before any frame, so the component has to read it
        // once stepping begins.
        obj.Attach<DestroyObject>().Time = seconds;

        t.StepSeconds(stillThere);
        Assert.False(obj.IsDestroyed);
        // Only the difference is stepped: in the second row 0.95 s have passed, and 0.1 s more
        // reaches 1.05 s, just past the limit of 1 s.
        t.StepSeconds(gone - stillThere);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void An_ad_object_hides_on_each_enabling_while_ads_are_off()
    {
        SceneObject banner = null!;
        using var t = TestGame.With(scene => banner = scene.CreateObject("AdButton"));
        RemoteConfiguration._adsEnabler = true;
        banner.Attach<HideMe>();
        Assert.True(banner.ShownSelf);

        // The flag is read on enabling, so the object is switched off first to make the next
        // SetShown(true) a real change.
        banner.SetShown(false);
        RemoteConfiguration._adsEnabler = false;
        banner.SetShown(true);
        // No frame is stepped in between: the object has hidden itself again before SetShown(true)
        // returns.
        Assert.False(banner.ShownSelf);

        RemoteConfiguration._adsEnabler = true;
        banner.SetShown(true);
        Assert.True(banner.ShownSelf);
    }
}
