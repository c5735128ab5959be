using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Input;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine;

/// <summary>The keyboard and gamepad focus of the UI, on a small screen of its own.</summary>
public class FocusTests
{
    // A screen with a 3 x 2 grid of buttons (A B C over D E F), a slider under them and a Back button;
    // a hidden panel over it holds Yes and No, No being its back; another hidden one, a notice, holds
    // only OK and has no back.
    private sealed class Screen
    {
        public readonly List<string> Pressed = new();
        public Slider Slider = null!;
        public SceneObject Panel = null!;
        public SceneObject Notice = null!;
        public Button Back = null!;
    }

    private static (TestGame, Screen) Build()
    {
        var s = new Screen();
        var t = TestGame.With(scene =>
        {
            var uiLayer = UiFactory.Layer(scene, "UiLayer").SceneObject;
            var group = uiLayer.Attach<FocusGroup>();
            string[] names = ["A", "B", "C", "D", "E", "F"];
            for (int i = 0; i < names.Length; i++)
            {
                string name = names[i];
                UiFactory.Button(uiLayer, name, Words.Plain(name), Color.Grey, () => s.Pressed.Add(name)).Rect().Place(0, 0, 200, 80, 100 + i % 3 * 260, 100 + i / 3 * 120);
            }
            s.Slider = UiFactory.Slider(uiLayer, "Slider", 0f, 1f, 0.5f, Color.Green);
            s.Slider.Rect().Place(0, 0, 700, 30, 100, 360);
            s.Back = UiFactory.Button(uiLayer, "Back", Words.Plain("Back"), Color.Grey, () => s.Pressed.Add("Back"));
            s.Back.Rect().Place(0, 0, 200, 80, 100, 500);
            group.Back = s.Back;
            group.First = uiLayer.FindChild("E")!.Get<Button>();

            s.Panel = UiFactory.Panel(uiLayer, "Panel", Color.Black.WithAlpha(0.5f)).SceneObject;
            var panelGroup = s.Panel.Attach<FocusGroup>();
            UiFactory.Button(s.Panel, "Yes", Words.Plain("Yes"), Color.Grey, () => s.Pressed.Add("Yes")).Rect().Place(0.5f, 0.5f, 200, 80, -150, 0);
            var no = UiFactory.Button(s.Panel, "No", Words.Plain("No"), Color.Grey, () => { s.Pressed.Add("No"); s.Panel.Hide(); });
            no.Rect().Place(0.5f, 0.5f, 200, 80, 150, 0);
            panelGroup.Back = no;
            s.Panel.Hide();

            s.Notice = UiFactory.Panel(uiLayer, "Notice", Color.Black.WithAlpha(0.5f)).SceneObject;
            s.Notice.Attach<FocusGroup>();
            UiFactory.Button(s.Notice, "Ok", Words.Plain("OK"), Color.Grey, () => s.Pressed.Add("Ok")).Rect().Place(0.5f, 0.5f, 200, 80, 0, 0);
            s.Notice.Hide();
        });
        t.Step();
        return (t, s);
    }

    private static string? Focus(TestGame t) => t.Game.Ui.Focused?.SceneObject.Name;

    private static void Keys(TestGame t, string keys)
    {
        foreach (var name in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (name == "S-Tab")
            {
                t.Game.Input.SetKey(Key.LeftShift, true);
                t.Press(Key.Tab);
                t.Game.Input.SetKey(Key.LeftShift, false);
            }
            else t.Press(Enum.Parse<Key>(name));
        }
    }

    [Theory]
    [InlineData("", "E")]                              // the group's first
    [InlineData("Left", "D")]
    [InlineData("Up", "B")]
    [InlineData("Down", "Slider")]                     // the next row down, however wide
    [InlineData("Down Down", "Back")]
    [InlineData("Down Down Down", "A")]                // past the last row, round to the top, nearest the Back button
    [InlineData("Right Right", "D")]                   // past the end of a row, round to its start
    [InlineData("Up Left Left", "C")]
    [InlineData("Tab", "F")]                           // reading order: A B C D E F Slider Back
    [InlineData("Tab Tab Tab", "Back")]
    [InlineData("Tab Tab Tab Tab", "A")]
    [InlineData("S-Tab S-Tab", "C")]
    public void Arrows_and_Tab_move_the_focus_in_screen_order(string keys, string expected)
    {
        var (t, _) = Build();
        using var _t = t;
        Keys(t, keys);
        Assert.Equal(expected, Focus(t));
    }

    [Fact]
    public void The_D_pad_and_the_left_stick_move_the_focus_and_a_held_direction_repeats()
    {
        var (t, _) = Build();
        using var _t = t;
        var input = t.Game.Input;
        input.SetGamepadButton(GamepadButton.DPadLeft, true);
        t.Step();
        input.SetGamepadButton(GamepadButton.DPadLeft, false);
        t.Step();
        Assert.Equal("D", Focus(t));

        input.SetSticks(new Vector2(0.9f, 0f), Vector2.Zero);
        t.Step();
        Assert.Equal("E", Focus(t));
        t.StepSeconds(0.4f);
        Assert.Equal("E", Focus(t));                   // no repeat before the pause is over
        t.StepSeconds(0.1f);
        Assert.Equal("F", Focus(t));
        input.SetSticks(Vector2.Zero, Vector2.Zero);
        t.Step();
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_Space_and_A_press_the_focused_button_and_no_game_action_sees_the_key(Key key)
    {
        var (t, s) = Build();
        using var _t = t;
        var seen = new List<bool>();
        t.Scene.CreateObject("Game").Attach(new KeyWatcher(key, seen));
        t.Press(key);
        t.Game.Input.SetGamepadButton(GamepadButton.South, true);
        t.Step();
        Assert.Equal(["E", "E"], s.Pressed);
        Assert.DoesNotContain(true, seen);
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider_instead_of_moving_away()
    {
        var (t, s) = Build();
        using var _t = t;
        Keys(t, "Down Right Right");
        Assert.Equal("Slider", Focus(t));
        Assert.Equal(0.6f, s.Slider.Value, 3);
        Keys(t, "Left");
        Assert.Equal(0.55f, s.Slider.Value, 3);
    }

    [Fact]
    public void A_panel_over_the_screen_takes_the_focus_and_Esc_closes_the_topmost_first()
    {
        var (t, s) = Build();
        using var _t = t;
        Keys(t, "Right");
        s.Panel.Show();
        t.Step();
        Assert.Equal("Yes", Focus(t));                 // the screen's buttons lie under the panel
        Keys(t, "Tab Enter");
        Assert.Equal(["No"], s.Pressed);
        Assert.False(s.Panel.ShownSelf);
        Assert.Equal("F", Focus(t));                   // back where it was before the panel

        s.Panel.Show();
        t.Step();
        t.Game.Input.SetGamepadButton(GamepadButton.East, true);
        t.Step();
        t.Game.Input.SetGamepadButton(GamepadButton.East, false);
        Keys(t, "Escape");
        Assert.Equal(["No", "No", "Back"], s.Pressed);  // B closed the panel, then Esc pressed the screen's Back
    }

    [Fact]
    public void Esc_on_a_group_with_a_Back_is_taken_from_the_frame_and_without_one_it_is_left_to_the_game()
    {
        var (t, s) = Build();
        using var _t = t;
        var seen = new List<bool>();
        t.Scene.CreateObject("Game").Attach(new KeyWatcher(Key.Escape, seen));
        t.Press(Key.Escape);
        Assert.Equal(["Back"], s.Pressed);
        Assert.DoesNotContain(true, seen);

        // A notice without a Back: the screen's Back lies under it, out of reach, and the key goes on to the game.
        s.Notice.Show();
        t.Step();
        Assert.Equal("Ok", Focus(t));
        seen.Clear();
        t.Press(Key.Escape);
        Assert.Equal(["Back"], s.Pressed);
        Assert.Contains(true, seen);
        t.Press(Key.Enter);
        Assert.Equal(["Back", "Ok"], s.Pressed);
    }

    [Fact]
    public void A_click_moves_the_focus_to_the_widget_clicked()
    {
        var (t, _) = Build();
        using var _t = t;
        t.Click("C");
        Assert.Equal("C", Focus(t));
        Assert.False(t.Scene.Find("E")!.Get<Button>()!.IsFocused);
        Keys(t, "Down");
        Assert.Equal("F", Focus(t));
    }

    [Fact]
    public void The_pointer_moving_onto_a_button_takes_the_focus_and_the_keys_take_it_on_from_there()
    {
        var (t, _) = Build();
        using var _t = t;
        t.Game.Input.MovePointer(new Vector2(200, 140));
        t.Step();
        Assert.Equal("A", Focus(t));
        Keys(t, "Right");
        Assert.Equal("B", Focus(t));
        t.Step(3);                                      // a resting pointer leaves the focus alone
        Assert.Equal("B", Focus(t));
        var (a, b) = (t.Scene.Find("A")!.Get<Button>()!, t.Scene.Find("B")!.Get<Button>()!);
        Assert.True(a.IsHovered && !a.IsHighlighted);   // one widget looks picked at a time: the focused one
        Assert.True(b.IsHighlighted);
    }

    [Fact]
    public void A_listener_takes_the_next_control_pressed_and_nothing_else_sees_it()
    {
        var (t, s) = Build();
        using var _t = t;
        var taken = new List<InputControl>();
        t.Game.Ui.ListenForControl(taken.Add);
        t.Step(2);
        Assert.True(t.Game.Ui.IsListening);
        t.Press(Key.Enter);
        t.Game.Input.Click(new Vector2(200, 140));
        t.Step();
        Assert.Equal([InputControl.Of(Key.Enter)], taken);
        Assert.Equal(["A"], s.Pressed);                 // the click after it reached the widgets again
    }

    private sealed class KeyWatcher(Key key, List<bool> seen) : Behaviour
    {
        public KeyWatcher() : this(Key.None, new List<bool>()) { }

        protected internal override void OnUpdate() => seen.Add(Input.WasKeyPressed(key) || Input.WasGamepadPressed(GamepadButton.South));
    }
}
