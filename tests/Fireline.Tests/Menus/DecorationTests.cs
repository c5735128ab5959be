/*
 * Checks two menu decorations in hand-built scenes: a bar whose three labels follow the stored
 * counts, and a weapon model that turns until a moving touch takes over. BarScene and Stand build
 * the scenes and hand back the running TestGame, which the calling test must dispose. Headings are
 * yaw angles in degrees, and a counter-clockwise turn makes them smaller.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Input;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Menus;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Menus;

/// <summary>The bottom bar and the turning weapon on its stand.</summary>
public class DecorationTests
{
    /// <summary>
    /// Carries the component out of the scene-building lambda, so that BarScene can return it with
    /// the game.
    /// </summary>
    private sealed class Bar
    {
        public SetLowerBarValues Values = null!;
    }

    private static (TestGame Game, SetLowerBarValues Bar) BarScene()
    {
        var made = new Bar();
        var game = TestGame.With(scene =>
        {
            var uiLayer = UiFactory.Layer(scene, "UiLayer").SceneObject;
            made.Values = uiLayer.Attach<SetLowerBarValues>();
            // The three labels are assigned while the scene is being built, so they are in place
            // before the first frame writes to them.
            made.Values.currentCash = UiFactory.Label(uiLayer, "Cash", Words.None);
            made.Values.currentMedicx = UiFactory.Label(uiLayer, "Medics", Words.None);
            made.Values.currentGrenade = UiFactory.Label(uiLayer, "Grenades", Words.None);
        });
        return (game, made.Values);
    }

    [Fact]
    public void The_bottom_bar_shows_the_stored_counts_0_while_none_is_stored_and_a_change_on_the_next_frame()
    {
        var (game, bar) = BarScene();
        using (game)
        {
            game.Game.Prefs.SetInt(StoredKeys.CurrentCash, 1250);
            game.Step();
            // Only cash has been stored, so the other two labels must show 0 for a missing key
            // rather than stay blank.
            Assert.Equal(("1250", "0", "0"), (bar.currentCash.Text, bar.currentMedicx.Text, bar.currentGrenade.Text));
            game.Game.Prefs.SetInt(StoredKeys.MedicsBox, 3);
            game.Game.Prefs.SetInt(StoredKeys.Grenade, 2);
            game.Step();
            Assert.Equal(("1250", "3", "2"), (bar.currentCash.Text, bar.currentMedicx.Text, bar.currentGrenade.Text));
        }
    }

    private static float Heading(SceneObject model) => MathUtil.YawOf(model.Forward);

    private static (TestGame Game, SceneObject Model) Stand()
    {
        SceneObject? model = null;
        var game = TestGame.With(scene =>
        {
            model = scene.CreateObject("Weapon");
            model.Attach<GunRotator>();
        });
        // One frame is run here so that the turning is already under way when a test takes its
        // first heading.
        game.Step();
        return (game, model!);
    }

    [Fact]
    public void The_weapon_turns_by_itself_at_180_degrees_a_second_counter_clockwise()
    {
        var (game, model) = Stand();
        using (game)
        {
            float before = Heading(model);
            game.StepSeconds(0.25f);
            // A quarter of a second at 180 degrees a second is 45 degrees, negative because the
            // turn is counter-clockwise.
            Assert.Equal(-45f, Heading(model) - before, 1);
        }
    }

    [Fact]
    public void A_touch_that_only_rests_leaves_it_turning_and_a_moving_touch_spins_it_and_stops_the_turning()
    {
        var (game, model) = Stand();
        using (game)
        {
            var input = game.Game.Input;
            input.MovePointer(new Vector2(400, 300));
            input.SetPointerButton(PointerButton.Left, true);
            // The second frame has the button held with no pointer movement, which is the resting
            // touch that must not stop the turning.
            game.Step(2);
            Assert.True(model.Get<GunRotator>()!.isRotation);

            float before = Heading(model);
            input.MovePointer(new Vector2(410, 300));
            game.Step();
            Assert.False(model.Get<GunRotator>()!.isRotation);
            // The 3 is one frame of the automatic turn, 180 / 60, so the whole change is -18
            // degrees.
            Assert.Equal(-3f - 15f, Heading(model) - before, 1);   // that frame's own turn, then 10 of movement x -1.5

            input.SetPointerButton(PointerButton.Left, false);
            float left = Heading(model);
            game.StepSeconds(1f);
            // Had the turning gone on, this second would have moved the heading by half a turn.
            Assert.Equal(left, Heading(model), 3);   // stays where the finger left it
        }
    }
}
