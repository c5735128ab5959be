using System.Globalization;
using Fireline.Engine;
using Fireline.Engine.Input;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Scenes.Shared;

namespace Fireline.Hosting.Replay;

/// <summary>What the player asked of a replay's bar this frame.</summary>
internal enum BarCommand { None, TogglePause, Slower, Faster, Speed0, Speed1, Speed2, Speed3, Leave }

/// <summary>
/// The bar along the bottom of a replay in the window: pause and play, the four speeds, how far the replay has come,
/// and the way out. It reads the player's own input before the recorded input takes the frame over, so nothing of the
/// recording can press it, and nothing on it catches the pointer: the recorded clicks reach the screens beneath as
/// they did. Keys: Space pauses, 1 to 4 or the arrows choose the speed, Esc leaves; on the gamepad Start or A
/// pauses, the shoulders choose the speed, B leaves.
/// </summary>
internal sealed class ReplayBar
{
    public const string ObjectName = "ReplayBar";
    public static readonly float[] Speeds = [0.5f, 1f, 2f, 4f];
    private static readonly string[] SpeedKeys = ["Replay.Speed0", "Replay.Speed1", "Replay.Speed2", "Replay.Speed3"];
    private const float Height = 64f;

    private readonly SceneObject _layer;
    private readonly Image _pause;
    private readonly Label _pauseText;
    private readonly Image[] _speeds = new Image[Speeds.Length];
    private readonly Image _leave;
    private readonly Image _progress;
    private readonly Label _clock;

    private ReplayBar(Game game, int level)
    {
        _layer = UiFactory.Layer(game.Scenes.Persistent, ObjectName, sortOrder: 9_000).SceneObject;
        var bar = UiFactory.Image(_layer, "Bar", Palette.Card, ImageShape.Rounded);
        bar.Outline = 2f;
        bar.OutlineColor = Palette.Accent;
        bar.CatchesPointer = false;
        bar.Rect.Place(0.5f, 1f, 1240f, Height, 0f, -8f);
        var row = bar.SceneObject;

        var heading = MenuStyle.Text(row, "Title", Words.Of("Replay.Title", level), MenuStyle.SmallSize, TextAlign.MiddleLeft, Palette.Accent);
        heading.Rect.Place(0f, 0.5f, 210f, 40f, 18f, 0f);
        (_pause, _pauseText) = Key(row, "Pause", Words.Of("Replay.Pause"), 236f, 120f);
        float x = 370f;
        for (int i = 0; i < Speeds.Length; i++, x += 76f) _speeds[i] = Key(row, "Speed" + i, Words.Of(SpeedKeys[i]), x, 68f).Face;
        var track = UiFactory.Image(row, "Track", Palette.Quiet, ImageShape.Rounded);
        track.CatchesPointer = false;
        track.Rect.Place(0f, 0.5f, 330f, 14f, 684f, 0f);
        _progress = UiFactory.Image(track.SceneObject, "Progress", Palette.Accent, ImageShape.Rounded);
        _progress.CatchesPointer = false;
        _progress.Rect.Stretch(2, 2, 2, 2);
        _progress.FillMethod = FillMethod.Horizontal;
        _clock = MenuStyle.Text(row, "Clock", Words.None, MenuStyle.SmallSize, TextAlign.MiddleRight);
        _clock.Rect.Place(0f, 0.5f, 96f, 40f, 1020f, 0f);
        _leave = Key(row, "Leave", Words.Of("Replay.Leave"), 1124f, 100f).Face;
    }

    public int Speed { get; private set; } = 1;
    public bool Paused { get; private set; }

    public static ReplayBar Show(Game game, int level) => new(game, level);

    public void Remove(Game game) => game.Destroy(_layer);

    /// <summary>The player's command this frame, from the keys, the gamepad or a press on one of the bar's keys.</summary>
    public BarCommand Read(InputState input)
    {
        if (input.WasKeyPressed(Engine.Input.Key.Escape) || input.WasGamepadPressed(GamepadButton.East)) return BarCommand.Leave;
        if (input.WasKeyPressed(Engine.Input.Key.Space) || input.WasGamepadPressed(GamepadButton.Start) || input.WasGamepadPressed(GamepadButton.South)) return BarCommand.TogglePause;
        if (input.WasKeyPressed(Engine.Input.Key.Left) || input.WasGamepadPressed(GamepadButton.LeftShoulder)) return BarCommand.Slower;
        if (input.WasKeyPressed(Engine.Input.Key.Right) || input.WasGamepadPressed(GamepadButton.RightShoulder)) return BarCommand.Faster;
        for (int i = 0; i < Speeds.Length; i++)
            if (input.WasKeyPressed(Engine.Input.Key.Digit1 + i)) return BarCommand.Speed0 + i;
        var events = input.PointerEvents;
        for (int e = 0; e < events.Count; e++)
        {
            if (events[e].Kind != PointerEventKind.Down) continue;
            var at = events[e].Position;
            if (_pause.Rect.ScreenRect.Contains(at)) return BarCommand.TogglePause;
            if (_leave.Rect.ScreenRect.Contains(at)) return BarCommand.Leave;
            for (int i = 0; i < _speeds.Length; i++)
                if (_speeds[i].Rect.ScreenRect.Contains(at)) return BarCommand.Speed0 + i;
        }
        return BarCommand.None;
    }

    public void Apply(BarCommand command)
    {
        switch (command)
        {
            case BarCommand.TogglePause: Paused = !Paused; break;
            case BarCommand.Slower: Speed = Math.Max(0, Speed - 1); break;
            case BarCommand.Faster: Speed = Math.Min(Speeds.Length - 1, Speed + 1); break;
            case >= BarCommand.Speed0 and <= BarCommand.Speed3: Speed = command - BarCommand.Speed0; break;
        }
    }

    /// <summary>Shows where the replay stands: its time so far and in all, the speed chosen, paused or at its end.</summary>
    public void Show(double played, double total, bool ended)
    {
        _progress.FillAmount = total > 0 ? (float)Math.Clamp(played / total, 0, 1) : 1f;
        _clock.Words = Words.Plain($"{Clock(played)} / {Clock(total)}");
        _pauseText.Words = Words.Of(ended ? "Replay.Ended" : Paused ? "Replay.Play" : "Replay.Pause");
        _pause.Color = Paused && !ended ? Palette.Accent : Palette.Quiet;
        for (int i = 0; i < _speeds.Length; i++) _speeds[i].Color = i == Speed ? Palette.Accent : Palette.Quiet;
    }

    private static string Clock(double seconds)
    {
        int whole = (int)Math.Floor(Math.Max(0, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    // A key of the bar: a face that the bar itself hit-tests, and its caption.
    private static (Image Face, Label Text) Key(SceneObject row, string name, Words caption, float left, float width)
    {
        var face = UiFactory.Image(row, name, Palette.Quiet, ImageShape.Rounded);
        face.CatchesPointer = false;
        face.Outline = 1.5f;
        face.OutlineColor = Palette.Accent.WithAlpha(0.45f);
        face.Rect.Place(0f, 0.5f, width, 44f, left, 0f);
        var text = MenuStyle.Text(face.SceneObject, "Text", caption, 22f);
        text.Rect.Stretch();
        return (face, text);
    }
}
