using Fireline.Content;
using Fireline.Engine;
using Fireline.Menus;
using Fireline.State;

namespace Fireline.Scenes.Menus;

/// <summary>
/// The weapon and character screens as they stand until the shops are built: the current choice over
/// the yard, Back and Select, in the menus' look.
/// </summary>
internal sealed class SelectionStandInScene(RunContent content, bool weapon) : ISceneBuilder
{
    public string Name => weapon ? "Weapon selection" : "Character selection";

    public IEnumerable<float> Build(Scene scene)
    {
        var records = content.For(scene.Game).Records;
        var screen = MenuScreen.Begin(scene, records, BackdropFraming.Beside);
        yield return 0.6f;

        SelectionStandIn standIn = weapon ? screen.Controller<WeaponStandIn>() : screen.Controller<CharacterStandIn>();
        var column = screen.Column(440f);
        MenuStyle.Heading(column, "Heading", weapon ? "YOUR WEAPON" : "YOUR SOLDIER").Rect.Place(0.5f, 0f, 420f, 64f, 0f, 70f);
        MenuStyle.Stripe(column, "Stripe").Rect.Place(0.5f, 0f, 120f, 4f, 0f, 138f);
        MenuStyle.Text(column, "Choice", Chosen(scene.Game, records), 34f, color: Palette.Accent).Rect.Place(0.5f, 0f, 400f, 50f, 0f, 170f);
        MenuStyle.Text(column, "Statement", weapon ? "Ready on the stand and checked." : "Kitted out and waiting for your orders.",
            MenuStyle.BodySize, color: Palette.Muted).Rect.Place(0.5f, 0f, 380f, 80f, 0f, 230f);
        MenuStyle.Button(column, nameof(standIn.OnClickSelect), "SELECT", ButtonKind.Primary, standIn.OnClickSelect)
            .Rect().Place(0.5f, 0f, 320f, 78f, 0f, 360f);
        MenuStyle.Button(column, nameof(standIn.OnClickBack), "BACK", ButtonKind.Secondary, standIn.OnClickBack)
            .Rect().Place(0.5f, 0f, 320f, 62f, 0f, 456f);
        (standIn.loadingScreen, standIn.loadingBar) = screen.Finish();
        // The way into the level waits on a timer, not on a load: its overlay shows no bar.
        if (!weapon) standIn.loadingBar.SceneObject.Parent!.Hide();
    }

    private string Chosen(Game game, GameRecords? records)
    {
        if (records is null) return "";
        return weapon
            ? records.Weapons[Math.Clamp(game.Prefs.GetInt(StoredKeys.GunSelected, 1) - 1, 0, records.Weapons.Count - 1)].Name
            : records.Characters[Math.Clamp(game.Prefs.GetInt(StoredKeys.SelectedPlayed), 0, records.Characters.Count - 1)].Name;
    }
}
