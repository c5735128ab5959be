/*
 * Drives the UI with key presses and checks which widget holds the focus and which buttons fire.
 * Build sets up one fixed screen, and each button adds its name to Clicks, so that list gives both
 * the presses and their order. Tests then press keys through TestGame, or feed the input directly
 * when they need to see the key state between dispatch and the next step.
 */
using Fireline.Engine;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine;

/// <summary>The widgets worked from the keyboard and gamepad: moving the focus, pressing, going back, and popups keeping it.</summary>
public class UiFocusTests
{
    private sealed class Screen
    {
        public readonly List<string> Clicks = new();
        public Button Left = null!, Right = null!, Below = null!, Back = null!, PopupOk = null!;
        public Slider Slider = null!;
        public SceneObject Popup = null!;
    }

    // A row of two buttons, a slider and a button under them, a back button, and a hidden popup with one button over all.
    private static (TestGame, Screen) Build()
    {
        var s = new Screen();
        var t = TestGame.With(scene =>
        {
            var canvas = UiFactory.Canvas(scene, "Canvas").SceneObject;
            Button Make(SceneObject parent, string name, float x, float y)
            {
                var b = UiFactory.Button(parent, name, name, Color.Grey, () => s.Clicks.Add(name));
                b.Rect().Place(0, 0, 160, 60, x, y);
                return b;
            }
            s.Left = Make(canvas, "Left", 100, 100);
            // Right sits 10 lower than Left, so moving sideways must work without exact alignment.
            s.Right = Make(canvas, "Right", 400, 110);
            s.Slider = UiFactory.Slider(canvas, "Slider", 0f, 10f, 5f, Color.Green);
            s.Slider.Rect().Place(0, 0, 300, 30, 100, 250);
            s.Below = Make(canvas, "Below", 100, 400);
            s.Back = Make(canvas, "Back", 900, 600);
            s.Back.SceneObject.AddComponent<BackButton>();
            s.Popup = UiFactory.Panel(canvas, "Popup", Color.Black.WithAlpha(0.5f)).SceneObject;
            s.PopupOk = Make(s.Popup, "PopupOk", 500, 300);
            // Hidden only after its button is in place; a test that needs the popup shows it.
            s.Popup.Hide();
        });
        t.Step();
        return (t, s);
    }

    [Fact]
    public void The_arrows_move_to_the_nearest_widget_that_way_and_enter_presses_it()
    {
        var (t, s) = Build();
        // A deconstructed tuple cannot carry using itself, so this second variable disposes the
        // game.
        using var _ = t;
        t.Press(Key.Down);
        Assert.Same(s.Left, t.Game.Ui.Focus.Focused);   // from nothing: the first in reading order
        t.Press(Key.Right);
        Assert.Same(s.Right, t.Game.Ui.Focus.Focused);
        Assert.True(s.Right.IsFocused && !s.Left.IsFocused);
        t.Press(Key.Left);
        t.Press(Key.Down);
        // Down from Left meets the slider at y 250 before Below at y 400.
        Assert.Same(s.Slider, t.Game.Ui.Focus.Focused);
        t.Press(Key.Right);
        // On a slider, Right changes the value instead of moving the focus: 5 becomes 5.5, a
        // twentieth of the range 0 to 10.
        Assert.Equal(5.5f, s.Slider.Value, 4);
        t.Press(Key.Down);
        t.Press(Key.Enter);
        Assert.Equal(["Below"], s.Clicks);
    }

    [Fact]
    public void A_popup_keeps_the_focus_to_itself_and_enter_presses_its_only_button()
    {
        var (t, s) = Build();
        using var _ = t;
        t.Press(Key.Tab);
        Assert.Same(s.Left, t.Game.Ui.Focus.Focused);
        s.Popup.Show();
        t.Step();
        // Left now lies under the popup, so it loses the focus, and nothing takes it over by
        // itself.
        Assert.Null(t.Game.Ui.Focus.Focused);
        // Enter works without a focus here because the popup offers just one button.
        t.Press(Key.Enter);
        Assert.Equal(["PopupOk"], s.Clicks);
        t.Press(Key.Escape);   // the back button lies under the popup
        Assert.Equal(["PopupOk"], s.Clicks);
    }

    [Fact]
    public void Escape_presses_the_back_button_and_the_game_beneath_no_longer_sees_it()
    {
        var (t, s) = Build();
        using var _ = t;
        t.Game.Input.SetKey(Key.Escape, true);
        t.Game.Ui.DispatchKeys(t.Game.Input);
        Assert.Equal(["Back"], s.Clicks);
        // The dispatch used up the press, so game code that asks for Escape afterwards gets false.
        Assert.False(t.Game.Input.WasKeyPressed(Key.Escape));

        s.Back.SceneObject.Hide();
        t.Step();
        // The key must go up and a step must pass, or setting it down again would be no new press.
        t.Game.Input.SetKey(Key.Escape, false);
        t.Step();
        t.Game.Input.SetKey(Key.Escape, true);
        t.Game.Ui.DispatchKeys(t.Game.Input);
        Assert.True(t.Game.Input.WasKeyPressed(Key.Escape), "with no back button the key is left to the game");
    }

    [Fact]
    public void A_press_of_the_pointer_ends_the_focus()
    {
        var (t, s) = Build();
        using var _ = t;
        t.Press(Key.Tab);
        Assert.NotNull(t.Game.Ui.Focus.Focused);
        t.Click("Right");
        // The clicked button does not take the focus over; it simply ends.
        Assert.Null(t.Game.Ui.Focus.Focused);
        Assert.False(s.Left.IsFocused);
    }
}
