using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Input;
using Fireline.Engine.Ui;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine;

/// <summary>A list of ten buttons, 100 wide, in a window 300 wide that scrolls sideways and cuts its rows to itself; the screen takes the focus.</summary>
public class ScrollListTests
{
    private sealed class List
    {
        public Scrollbar Bar = null!;
        public ScrollList Scrolling = null!;
        public readonly List<int> Clicks = new();

        /// <summary>How far the rows have slid, in reference pixels.</summary>
        public float Position => Bar.Value * 700f;
    }

    private static (TestGame, List) Build(float step = 0f)
    {
        var list = new List();
        var game = TestGame.With(scene =>
        {
            var uiLayer = UiFactory.Layer(scene, "UiLayer").SceneObject;
            uiLayer.Attach<FocusGroup>();
            var window = UiFactory.Group(uiLayer, "Window").Place(0, 0, 300, 100, 100, 100).SceneObject;   // 100..400
            window.Attach<ClipArea>();
            var content = UiFactory.Group(window, "Content").Place(0, 0, 1000, 100);
            for (int i = 0; i < 10; i++)
            {
                int n = i;
                UiFactory.Button(content.SceneObject, $"Row{i}", null, Color.Grey, () => list.Clicks.Add(n)).Rect().Place(0, 0, 100, 100, i * 100, 0);
            }
            var track = UiFactory.Image(uiLayer, "Track", Color.Black);
            track.Rect.Place(0, 0, 300, 10, 100, 210);
            list.Bar = track.SceneObject.Attach<Scrollbar>();
            list.Bar.Focusable = false;
            var scrolling = window.Attach<ScrollList>();
            (scrolling.Content, scrolling.Bar, scrolling.ContentLength, scrolling.Step) = (content, list.Bar, 1000f, step);
            list.Scrolling = scrolling;
        });
        game.Step();
        return (game, list);
    }

    [Fact]
    public void Rows_outside_the_window_are_not_drawn_and_a_press_there_reaches_nothing()
    {
        var (game, list) = Build();
        using var _ = game;
        // Unscrolled, the window shows content from 0 to 300, and Row3 starts exactly at 300, so
        // only three rows remain.
        Assert.Equal(["Row0", "Row1", "Row2"], game.Game.Ui.DrawOrder.Select(g => g.SceneObject.Name).Where(n => n.StartsWith("Row", StringComparison.Ordinal)));
        game.Game.Input.Click(new Vector2(450, 150));   // Row3 would lie here, past the window's edge
        game.Step();
        game.Game.Input.Click(new Vector2(250, 150));
        game.Step();
        // The second click lies 150 into the window, on Row1. The first must have left no entry.
        Assert.Equal([1], list.Clicks);
    }

    [Fact]
    public void The_wheel_over_the_window_moves_the_bar_and_the_bar_slides_the_rows()
    {
        var (game, list) = Build();
        using var _ = game;
        game.Game.Input.MovePointer(new Vector2(700, 150));
        game.Game.Input.Scroll = -1f;   // away from the window: nothing moves
        game.Step();
        Assert.Equal(0f, list.Bar.Value);

        game.Game.Input.MovePointer(new Vector2(250, 150));
        game.Game.Input.Scroll = -1f;   // one notch down: 120 of the 700 the rows can slide
        game.Step();
        // The rows can slide by the content length less the window, 1000 - 300 = 700.
        Assert.Equal(120f / 700f, list.Bar.Value, 4);

        // At 1 the rows are slid by the full 700, so the click at 150, which is 50 into the
        // window, lands at 750 in the content, on Row7.
        list.Bar.Value = 1f;
        game.Step();
        game.Game.Input.Click(new Vector2(150, 150));
        game.Step();
        Assert.Equal([7], list.Clicks);
    }

    [Fact]
    public void A_row_clicked_by_name_is_scrolled_into_the_window_first()
    {
        var (game, list) = Build();
        using var _ = game;
        game.Click("Row8");
        Assert.Equal([8], list.Clicks);
        // Row8 spans 800 to 900 in the content, and 900 less the window's 300 gives an offset of
        // 600.
        Assert.Equal(600f / 700f, list.Bar.Value, 4);   // just far enough: Row8 ends at the window's right edge
    }

    [Fact]
    public void The_focus_walks_the_list_past_its_window_and_scrolls_each_row_into_view()
    {
        var (game, _) = Build();
        using var _g = game;
        string? Focused() => game.Game.Ui.Focused?.SceneObject.Name;
        string? UnderFocus() => game.Game.Ui.HitTest(game.Game.Ui.Focused!.Get<UiBox>()!.ScreenRect.Center)?.SceneObject.Name;
        Assert.Equal("Row0", Focused());
        for (int i = 0; i < 5; i++) game.Press(Key.Right);
        Assert.Equal("Row5", Focused());
        Assert.Equal("Row5", UnderFocus());             // scrolled into the window, where a tap reaches it
        for (int i = 0; i < 5; i++) game.Press(Key.Right);
        Assert.Equal("Row0", Focused());                // past the last, round to the first, scrolled back
        Assert.Equal("Row0", UnderFocus());
    }

    [Fact]
    public void With_a_pitch_the_list_rests_on_whole_rows_steps_a_row_a_notch_and_centres_a_row_on_asking()
    {
        var (game, list) = Build(step: 100f);
        using var _ = game;
        list.Bar.Value = 0.31f;                          // a drag of the bar let go between two rows
        game.Step();
        Assert.Equal(200f, list.Position, 2);

        game.Game.Input.MovePointer(new Vector2(250, 150));
        game.Game.Input.Scroll = -1f;
        game.Step();
        Assert.Equal(300f, list.Position, 2);            // one notch, one row

        list.Scrolling.Centre(game.Game.Find("Row5")!.Get<UiBox>()!);
        Assert.Equal(400f, list.Position, 2);            // rows 4, 5 and 6
        list.Scrolling.Centre(game.Game.Find("Row9")!.Get<UiBox>()!);
        Assert.Equal(700f, list.Position, 2);            // as far as the end allows

        game.Click("Row1");
        Assert.Equal(100f, list.Position, 2);            // back just far enough, still on a whole row
    }
}
