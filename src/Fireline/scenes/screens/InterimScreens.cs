/*
 * Wraps each screen in a SceneBuilder whose lambda holds the construction code, so nothing is laid
 * out until that lambda runs. Every lambda starts with Screen, which makes the canvas and its
 * InterimMenu; all but the splash then call Row, whose button callbacks lead to that menu. The
 * menu carries the player onward, through Go with a SceneFlow target or through its own choosing
 * methods. The only run state read directly here is GameConstantLocal, for the results.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Level;
using Fireline.Menus;
using Fireline.State;

namespace Fireline.Scenes;

/// <summary>
/// Builders of the simple screens around the level: splash, main menu, level, weapon and character
/// choice, and results. Each is a title, a line of text and a row of buttons over a dark backdrop.
/// </summary>
public static class InterimScreens
{
    private static readonly Color Backdrop = new(0.10f, 0.12f, 0.14f);
    /// <summary>
    /// Doubles as a marker: Row compares a button's colour with this one to pick the first focus,
    /// so recolouring a button can move the focus.
    /// </summary>
    private static readonly Color Accent = new(0.90f, 0.50f, 0.12f);
    private static readonly Color Quiet = new(0.24f, 0.28f, 0.32f);

    public static ISceneBuilder Splash() => new SceneBuilder("Splash", scene =>
    {
        var (canvas, menu) = Screen(scene, "FIRELINE", "Take cover. Hold the line.");
        // There is no button row here, so this target and the two seconds below are the way on.
        menu.AutoAdvanceTo = SceneFlow.MainMenu;
        menu.AutoAdvanceSeconds = 2f;
        UiFactory.Label(canvas, "Loading", "Loading…", 26).Rect.Place(0.5f, 1f, 400, 40, 0, -60);
    });

    public static ISceneBuilder MainMenu() => new SceneBuilder("Main menu", scene =>
    {
        var (canvas, menu) = Screen(scene, "FIRELINE", "A third-person cover shooter");
        Row(canvas, ("Play", "Play", Accent, () => menu.Go(SceneFlow.LevelSelection)), ("Quit", "Quit", Quiet, menu.Quit));
    });

    public static ISceneBuilder LevelSelection() => new SceneBuilder("Level selection", scene =>
    {
        var (canvas, menu) = Screen(scene, "Choose a level", "");
        // Looked up by the name Screen gives the label; renaming it there makes this lookup fail.
        // All the LevelLocks share this one label.
        var statement = canvas.FindChild("Statement")!.GetComponent<Label>()!;
        for (int n = 1; n <= MissionTable.LevelCount; n++)
        {
            // The click lambda needs its own copy: a for loop has one n, which would be past the
            // last level by the time a button is pressed.
            int level = n;
            // Nine to a row, centred on column 4: level 1 sits at x -440, level 9 at 440, and
            // level 10 starts the second row at y 50.
            int column = (n - 1) % 9, row = (n - 1) / 9;
            var button = UiFactory.Button(canvas, $"Level{n}", n.ToString(System.Globalization.CultureInfo.InvariantCulture), Accent, () => menu.ChooseLevel(level), fontSize: 30);
            button.Rect().Place(0.5f, 0.5f, 96, 72, (column - 4) * 110, -40 + row * 90);
            canvas.AddComponent<LevelLock>().Bind(button, level, menu, statement);
        }
        Row(canvas, ("Back", "Back", Quiet, () => menu.Go(SceneFlow.MainMenu)));
    });

    public static ISceneBuilder WeaponSelection() => new SceneBuilder("Weapon selection", scene =>
    {
        var (canvas, menu) = Screen(scene, "Weapon", "Your rifle is ready.");
        Row(canvas, ("Back", "Back", Quiet, () => menu.Go(SceneFlow.LevelSelection)), ("Select", "Select", Accent, menu.SelectDefaultWeapon));
    });

    public static ISceneBuilder CharacterSelection() => new SceneBuilder("Character selection", scene =>
    {
        var (canvas, menu) = Screen(scene, "Soldier", "Your soldier is ready.");
        Row(canvas, ("Back", "Back", Quiet, () => menu.Go(SceneFlow.WeaponSelection)), ("Select", "Select", Accent, menu.SelectDefaultCharacter));
    });

    public static ISceneBuilder Results() => new SceneBuilder("Results", scene =>
    {
        // Read when the lambda runs, so the figures must still be those of the level just played;
        // ResetForLevel would zero them.
        var (canvas, menu) = Screen(scene, InterimMenu.Outcome(GameConstantLocal.gameState),
            $"Level {GameConstantLocal.LevelNo}   ✕{GameConstantLocal.killsCount} kills   {GameConstantLocal.headshotCount} headshots   {GameConstantLocal.lifeAtEnd}% health");
        Row(canvas,
            ("Menu", "Main menu", Quiet, () => menu.Go(SceneFlow.MainMenu)),
            ("Restart", "Restart", Quiet, () => menu.Go(SceneFlow.Level)),
            ("Next", "Next", Accent, menu.NextLevel));
    });

    private static (SceneObject Canvas, InterimMenu Menu) Screen(Scene scene, string title, string statement)
    {
        scene.Lighting.Sky = Backdrop;
        var canvas = UiFactory.Canvas(scene, "Canvas").SceneObject;
        // Made before the band and labels so that it lies under them.
        UiFactory.Panel(canvas, "Backdrop", Backdrop);
        var band = UiFactory.Image(canvas, "Band", Accent.WithAlpha(0.85f));
        band.Rect().Place(0.5f, 0.22f, 2000, 6, 0, 48);
        band.RaycastTarget = false;
        UiFactory.Label(canvas, "Title", title, 64).Rect.Place(0.5f, 0.22f, 1200, 90);
        UiFactory.Label(canvas, "Statement", statement, 28).Rect.Place(0.5f, 0.22f, 1200, 50, 0, 90);
        var menu = canvas.AddComponent<InterimMenu>();
        return (canvas, menu);
    }

    // The orange button (the way on) takes the focus first, else the first in reading order; Back is what Esc and B press.
    private static void Row(SceneObject canvas, params (string Name, string Text, Color Color, Action OnClick)[] buttons)
    {
        float width = 260, gap = 40;
        // Centres the row on x 0: three buttons start at -300 and land on -300, 0 and 300; two
        // land on -150 and 150.
        float start = -(buttons.Length - 1) * (width + gap) / 2f;
        var group = canvas.AddComponent<FocusGroup>();
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, text, color, onClick) = buttons[i];
            var button = UiFactory.Button(canvas, name, text, color, onClick);
            button.Rect().Place(0.5f, 1f, width, 76, start + i * (width + gap), -70);
            // Matched by the button's name, not its caption; a row without that name, such as the
            // results', leaves Back unset.
            if (name == "Back") group.Back = button;
            if (color == Accent) group.First = button;
        }
    }
}
