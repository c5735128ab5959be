/*
 * Checks the HUD's hit marker and foe chevrons against what happens in the fight. Range builds a
 * player, its camera, a UI layer with both kinds of mark, and the foes a test asks for. Tests
 * deliver hits directly or place foes at chosen distances, step so that the HUD can react, then
 * read both the marks' own state and the UI objects shown.
 */
using System.Numerics;
using Fireline.Engine.Ui;
using Fireline.Kit.Characters;
using Fireline.Kit.Combat;
using Fireline.Kit.Hud;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

/// <summary>The marks the HUD lays over the fight: the hit marker round the crosshair, and the chevrons over far foes.</summary>
public class HudMarkTests
{
    private static TestGame Range(out ThirdPersonController hands, params (string Name, Vector3 At)[] foes)
    {
        // A lambda cannot capture an out parameter, so the controller goes through this local and
        // is copied out once the scene is built.
        ThirdPersonController h = null!;
        var t = TestGame.With(scene =>
        {
            var soldier = CharacterFactory.Build(scene, Characters.Blueprint("player", Team.Friendly, CharacterKind.Player, guns: [GunStats.Rifle]), Vector3.Zero, 0f);
            var camera = scene.CreateObject("Camera").Attach<ThirdPersonCamera>();
            camera.Target = soldier.Get<CharacterMotor>();
            h = soldier.Get<ThirdPersonController>()!;
            h.Camera = camera;
            var uiLayer = UiFactory.Layer(scene, "UiLayer").SceneObject;
            var aim = UiFactory.Group(uiLayer, "Aim").Place(0.5f, 0.5f, 48, 48).SceneObject;
            // Takes the camera's target, so it must come after the line that sets it.
            HitMarker.Build(aim, camera.Target);
            UiFactory.Group(uiLayer, "Marks").Stretch().SceneObject.Attach<FoeMarkers>().Controller = h;
            foreach (var (name, at) in foes) Characters.Civilian(scene, name, at, Team.Hostile);
        });
        hands = h;
        return t;
    }

    /// <summary>
    /// The first value is more than a label: the test reads "head" and a leading "kill" from it to
    /// choose the place and the damage. In the last case the kill outranks the head, so the ring
    /// shows and the star does not.
    /// </summary>
    public static TheoryData<string, HitMarker.Mark, bool, bool> Blows => new()
    {
        { "body", HitMarker.Mark.Hit, false, false },
        { "head", HitMarker.Mark.Head, true, false },
        { "kill", HitMarker.Mark.Kill, false, true },
        { "kill by the head", HitMarker.Mark.Kill, false, true },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void A_landed_blow_marks_the_crosshair_by_its_kind_in_shape_as_well_as_colour(string blow, HitMarker.Mark mark, bool star, bool ring)
    {
        using var t = Range(out var hands, ("foe", new Vector3(0f, 0f, -10f)));
        t.Step();
        var marker = t.Scene.FindFirst<HitMarker>()!;
        var foe = t.Game.Find("foe")!;
        var rig = foe.Get<CharacterMotor>()!.Rig!;
        bool head = blow.Contains("head");
        // 500 must kill and 10 must leave the foe alive, or the body and head cases would turn
        // into kills.
        float damage = blow.StartsWith("kill") ? 500f : 10f;
        Hit.Deliver(new Hit(damage, head ? rig.Head.SceneObject : foe, foe.Position, -Vector3.UnitZ, hands.SceneObject, head));
        t.Step();

        Assert.Equal(mark, marker.Showing);
        // The ticks show for every kind of blow; the star and the ring are what tell head and kill
        // apart without colour.
        Assert.True(marker.Ticks!.SceneObject.ShownSelf);
        Assert.Equal(star, marker.HeadMark!.SceneObject.ShownSelf);
        Assert.Equal(ring, marker.KillRing!.SceneObject.ShownSelf);
        // The same wait serves all four cases, so no kind of mark may outlast the kill's.
        t.StepSeconds(HitMarker.KillShowSeconds + 0.1f);
        Assert.Equal(HitMarker.Mark.None, marker.Showing);
        Assert.False(marker.Ticks.SceneObject.ShownSelf);
    }

    [Fact]
    public void A_blow_that_lands_nothing_marks_nothing()
    {
        using var t = Range(out var hands, ("foe", new Vector3(0f, 0f, -10f)));
        t.Step();
        // The hit is still delivered, but no health is lost, and the marker must go by that.
        t.Game.Find("foe")!.Health().IsTakingDamage = false;
        Hit.Deliver(new Hit(10f, t.Game.Find("foe"), Vector3.Zero, -Vector3.UnitZ, hands.SceneObject));
        t.Step();
        Assert.Equal(HitMarker.Mark.None, t.Scene.FindFirst<HitMarker>()!.Showing);
    }

    [Fact]
    public void Far_foes_in_view_get_a_chevron_of_one_size_on_screen_and_near_or_unseen_ones_none()
    {
        // The player looks along -Z: two foes stand ahead at about 50 and 90, one at 6 is too near
        // for a mark, and one is 40 behind.
        using var t = Range(out _, ("far", new Vector3(2f, 0f, -50f)), ("farther", new Vector3(-3f, 0f, -90f)), ("near", new Vector3(1f, 0f, -6f)), ("behind", new Vector3(0f, 0f, 40f)));
        t.Step(2);
        var markers = t.Scene.FindFirst<FoeMarkers>()!;
        Assert.Equal(2, markers.Shown);
        // Counts the images really shown in the UI, so the markers' own tally is not taken on its
        // word.
        var shown = t.Game.Ui.DrawOrder.OfType<Image>().Where(i => i.SceneObject.Name == "FoeMark" && i.SceneObject.IsShown).ToList();
        Assert.Equal(2, shown.Count);
        var rects = shown.Select(i => i.Rect.ScreenRect).ToList();
        // At 50 and 90 away, marks sized in the world would differ by almost half; these must
        // match to 0.01.
        Assert.Equal(rects[0].Width, rects[1].Width, 0.01f);
        Assert.All(rects, r => Assert.InRange(r.Center.Y, 200f, 400f));

        // A blow this heavy kills the far foe, and its chevron must go by the next step, leaving
        // one.
        t.Game.Find("far")!.Strike(1000f);
        t.Step();
        Assert.Equal(1, markers.Shown);
    }
}
