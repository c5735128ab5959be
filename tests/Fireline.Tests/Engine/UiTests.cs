/*
 * Builds one small scene of overlapping widgets and feeds it pointer input to check which widget
 * reacts. Build places the widgets and runs a first step; each test then queues input, steps the
 * game so that the UI handles it, and reads the Clicks list or the widget. Clicks keeps its order
 * and grows through a test, so later checks include the earlier clicks. The caller disposes the
 * game that Build returns.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Input;
using Fireline.Engine.Rendering;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine;

public class UiTests
{
    /// <summary>
    /// The widget fields are null until the scene callback in Build has filled them.
    /// </summary>
    private sealed class Widgets
    {
        public Button Back = null!, Front = null!, Disabled = null!;
        public Image Cover = null!;
        public Slider Slider = null!;
        public readonly List<string> Clicks = new();
    }

    private static (TestGame, Widgets) Build()
    {
        var w = new Widgets();
        var t = TestGame.With(scene =>
        {
            var uiLayer = UiFactory.Layer(scene, "UiLayer").SceneObject;
            w.Back = UiFactory.Button(uiLayer, "Back", Words.Plain("back"), Color.Grey, () => w.Clicks.Add("back"));
            // The last four arguments are width, height, x and y.
            w.Back.Rect().Place(0, 0, 400, 400, 100, 100);            // 100..500
            w.Front = UiFactory.Button(uiLayer, "Front", Words.Plain("front"), Color.Red, () => w.Clicks.Add("front"));
            w.Front.Rect().Place(0, 0, 200, 200, 200, 200);           // 200..400, drawn above Back
            w.Disabled = UiFactory.Button(uiLayer, "Disabled", null, Color.Blue, () => w.Clicks.Add("disabled"));
            w.Disabled.Rect().Place(0, 0, 100, 100, 600, 100);
            w.Disabled.Interactable = false;
            w.Cover = UiFactory.Image(uiLayer, "Cover", Color.Black.WithAlpha(0.5f));
            w.Cover.Rect().Place(0, 0, 100, 100, 700, 100);
            // A child of Cover that stretches over all of it, so both take up 700..800 by
            // 100..200.
            var under = UiFactory.Button(w.Cover.SceneObject, "UnderCover", null, Color.Green, () => w.Clicks.Add("under"));
            under.Rect().Stretch();
            w.Cover.SceneObject.SetSiblingLast();
            w.Slider = UiFactory.Slider(uiLayer, "Slider", 0f, 2f, 0.5f, Color.Green);
            w.Slider.Rect().Place(0, 0, 400, 40, 100, 600);
        });
        // The widgets get their layout in this step, before any test points at them.
        t.Step();
        return (t, w);
    }

    [Theory]
    [InlineData(300, 300, "front")]      // both buttons under the pointer: only the top one
    [InlineData(150, 150, "back")]
    [InlineData(650, 150, null)]         // a switched-off button takes nothing
    [InlineData(1000, 650, null)]        // nothing there
    public void A_click_goes_to_the_top_most_interactable_widget_only(float x, float y, string? expected)
    {
        var (t, w) = Build();
        using var _ = t;
        t.Game.Input.Click(new Vector2(x, y));
        t.Step();
        // No expected name means that the list must stay empty, so a click reaching any button
        // fails the row.
        Assert.Equal(expected is null ? [] : [expected], w.Clicks);
    }

    [Theory]
    [InlineData("Front", "front", null)]
    [InlineData("UnderCover", "under", null)]                                  // a child drawn over its parent
    [InlineData("Back", null, "button 'Back' is covered by 'Front'")]          // its centre lies under Front
    [InlineData("Disabled", null, "no active button named 'Disabled'")]       // switched off
    [InlineData("Nobody", null, "no active button named 'Nobody'")]
    public void A_click_by_name_taps_the_button_centre_or_fails_saying_what_stops_it(string name, string? clicked, string? miss)
    {
        var (t, w) = Build();
        using var _ = t;
        // A null Miss means that the tap can be made. For Back the centre is (300, 300), halfway
        // along 100..500, which falls inside Front's 200..400.
        Assert.Equal(miss, t.Game.Ui.FindTap(name).Miss);
        if (miss is null)
        {
            t.Click(name);
            Assert.Equal([clicked!], w.Clicks);
        }
        else Assert.Contains(miss, Assert.Throws<Xunit.Sdk.FailException>(() => t.Click(name)).Message);
    }

    [Fact]
    public void A_child_button_drawn_over_its_parent_takes_the_click_and_a_hidden_widget_takes_none()
    {
        var (t, w) = Build();
        using var _ = t;
        t.Game.Input.Click(new Vector2(750, 150));
        t.Step();
        Assert.Equal(["under"], w.Clicks);

        w.Front.SceneObject.SetShown(false);
        // Hiding takes effect in a step of its own before the click. The same point that would hit
        // Front then goes to Back beneath it.
        t.Step();
        t.Game.Input.Click(new Vector2(300, 300));
        t.Step();
        Assert.Equal(["under", "back"], w.Clicks);
    }

    [Fact]
    public void Press_and_release_are_separate_and_a_release_away_from_the_button_is_no_click()
    {
        var (t, w) = Build();
        using var _ = t;
        var events = new List<string>();
        w.Front.Pressed += () => events.Add("down");
        w.Front.Released += () => events.Add("up");
        // Moving and pressing are sent separately here, where Click would do the whole tap, so the
        // button can be held over a step.
        t.Game.Input.MovePointer(new Vector2(300, 300));
        t.Game.Input.SetPointerButton(PointerButton.Left, true);
        t.Step();
        Assert.Equal(["down"], events);
        Assert.True(t.Game.Ui.PointerCaptured);
        // The pointer leaves before the button is let go. Front still gets its release, as it took
        // the press, but no click is counted.
        t.Game.Input.MovePointer(new Vector2(900, 650));
        t.Game.Input.SetPointerButton(PointerButton.Left, false);
        t.Step();
        Assert.Equal(["down", "up"], events);
        Assert.Empty(w.Clicks);
    }

    [Fact]
    public void Widgets_scale_with_the_window_and_the_slider_follows_the_pointer()
    {
        var (t, w) = Build();
        using var _ = t;
        var changes = new List<float>();
        w.Slider.ValueChanged += changes.Add;
        // 400 lies 300 of 400 pixels along, and 0.75 of the range 0..2 is 1.5. The height 620 is
        // the middle of 600..640.
        t.Game.Input.Click(new Vector2(400, 620));     // three quarters along 100..500
        t.Step();
        Assert.Equal(1.5f, w.Slider.Value, 0.01f);
        // Press and release at the same point must report one change, not two.
        Assert.Single(changes);

        t.Game.Screen = new ScreenSize(2560, 1440);
        t.Step();
        // The expected rectangle is Front's 200, 200, 200, 200 doubled, in position as well as
        // size.
        Assert.Equal(new RectF(400, 400, 400, 400), w.Front.Rect().ScreenRect);
    }
}
