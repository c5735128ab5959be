using System.Numerics;
using Fireline.Core;
using Fireline.Desktop;
using Fireline.Engine;
using Fireline.Engine.Input;
using Fireline.Engine.Ui;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Desktop;

public class ClipScissorTests : PlayStateTest
{
    private static readonly RectF List = new(100, 100, 400, 100);

    // Records the scissor as the window would have it: what is on, and every start.
    private sealed class ScissorLog
    {
        public readonly List<RectF> Begun = new();
        public RectF? On;
        public readonly ClipScissor Scissor;

        public ScissorLog() => Scissor = new ClipScissor(r =>
        {
            Assert.Null(On);   // raylib's scissor does not nest: a start while one is on would lose the first
            On = r;
            Begun.Add(r);
        }, () =>
        {
            Assert.NotNull(On);
            On = null;
        });
    }

    [Fact]
    public void A_list_starts_its_scissor_once_for_all_its_cut_tiles_and_none_for_the_whole_ones()
    {
        var log = new ScissorLog();
        var other = new RectF(600, 100, 200, 100);
        // (clip, drawn, drawn at all, the scissor on while drawing it)
        var steps = new (RectF? Clip, RectF Drawn, bool Shown, RectF? On)[]
        {
            (null, new RectF(0, 0, 50, 50), true, null),
            (List, new RectF(120, 110, 80, 80), true, null),            // wholly inside: no scissor
            (List, new RectF(480, 110, 80, 80), true, List),            // crosses the edge: the list's scissor starts
            (List, new RectF(220, 110, 80, 80), true, List),            // inside, but the scissor is on already: it stays
            (List, new RectF(90, 110, 80, 80), true, List),
            (List, new RectF(520, 110, 80, 80), false, List),           // wholly outside: not drawn
            (other, new RectF(650, 90, 80, 80), true, other),           // another list: its own scissor
            (null, new RectF(0, 600, 50, 50), true, null),              // nothing cuts it: the scissor ends
        };
        foreach (var (clip, drawn, shown, on) in steps)
        {
            Assert.Equal(shown, log.Scissor.Enter(clip, drawn));
            Assert.Equal(on, log.On);
        }
        log.Scissor.Close();
        Assert.Null(log.On);
        Assert.Equal([List, other], log.Begun);
    }

    [Fact]
    public void A_fill_cut_inside_a_list_is_cut_to_both_and_the_list_scissor_comes_back()
    {
        var log = new ScissorLog();
        log.Scissor.Enter(List, new RectF(450, 110, 80, 80));
        log.Scissor.Cut(new RectF(450, 110, 20.4f, 80));
        Assert.Equal(new RectF(450, 110, 21, 80), log.On);
        log.Scissor.Uncut();
        Assert.Equal(List, log.On);
        log.Scissor.Close();
        // A fill outside any list has its own cut, and nothing comes back after it.
        log.Scissor.Cut(new RectF(10.5f, 10, 30, 10));
        Assert.Equal(new RectF(10, 10, 30, 10), log.On);
        log.Scissor.Uncut();
        Assert.Null(log.On);
        Assert.Equal([List, new RectF(450, 110, 21, 80), List, new RectF(10, 10, 30, 10)], log.Begun);
    }

    public static TheoryData<int, bool, bool> Screens => new()
    {
        // scene, ads on, the level list held by its bar halfway through a tile
        { SceneFlow.LevelSelection, false, false },
        { SceneFlow.LevelSelection, true, false },
        { SceneFlow.LevelSelection, false, true },
        { SceneFlow.LevelSelection, true, true },
        { SceneFlow.WeaponSelection, false, false },
        { SceneFlow.WeaponSelection, true, false },
        { SceneFlow.CharacterSelection, false, false },
        { SceneFlow.CharacterSelection, true, false },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_list_of_a_screen_opens_at_most_one_clip_area_and_every_widget_over_its_edge_is_cut(int scene, bool adsOn, bool dragged)
    {
        using var screen = MenuFixture.Start(scene, prefs => prefs.SetInt(StoredKeys.UnlockLevel, 14), adsOn: adsOn);
        screen.Step(30);
        if (dragged) HoldBarPartWay(screen);
        screen.Game.Ui.Layout();

        var log = new ScissorLog();
        var lines = new List<TextLine>();
        var drawOrder = screen.Game.Ui.DrawOrder;
        int cut = 0, clipped = 0;
        foreach (var graphic in drawOrder)
        {
            var rect = graphic.Get<UiBox>()!.ScreenRect;
            float scale = graphic.FindAbove<UiLayer>()?.Scale ?? 1f;
            if (DrawnBounds.Of(graphic, rect, scale, screen.Game.Ui.Text, screen.Game.Screen.Height, lines) is not { } drawn) continue;
            if (!log.Scissor.Enter(graphic.ClipRect, drawn) || graphic.ClipRect is not { } clip) continue;
            clipped++;
            var pixels = ClipScissor.Pixels(clip);
            bool inside = drawn.X >= pixels.X && drawn.Y >= pixels.Y && drawn.Right <= pixels.Right && drawn.Bottom <= pixels.Bottom;
            if (inside) continue;
            cut++;
            Assert.True(log.On == pixels, $"{graphic.SceneObject.Name} crosses its list's edge but is drawn without its scissor");
        }
        log.Scissor.Close();

        Assert.True(clipped > 0, "the screen shows no list");
        foreach (var area in log.Begun.Distinct())
            Assert.True(log.Begun.Count(b => b == area) == 1, $"the list at {area} opened its clip area {log.Begun.Count(b => b == area)} times");
        // Each screen has one list. At rest the level list stands on whole tiles; the chosen weapon's frame is a
        // pixel taller than its row. Held part way, the cut tiles share one scissor.
        Assert.InRange(log.Begun.Count, dragged ? 1 : 0, 1);
        Assert.True(!dragged || cut > 0, "the drag cut no tile");
    }

    // A player's drag of the scroll bar, held: the list does not settle on whole tiles while it is held.
    private static void HoldBarPartWay(MenuFixture screen)
    {
        var bar = screen.Game.FindFirst<ScrollList>()!.Bar;
        var track = bar.Get<UiBox>()!.ScreenRect;
        var input = screen.Game.Input;
        input.MovePointer(new Vector2(track.X + track.Width * 0.37f, track.Center.Y));
        input.SetPointerButton(PointerButton.Left, true);
        screen.Step();
        input.MovePointer(new Vector2(track.X + track.Width * 0.43f, track.Center.Y));
        screen.Step();
    }
}
