using System.Globalization;
using System.Numerics;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Rendering;
using Fireline.Engine.Texts;
using Fireline.Kit.Characters;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;
using Fireline.Menus;
using Fireline.Scenes.Props;
using Fireline.Scenes.Shared;
using Fireline.State;

namespace Fireline.Scenes.Menus;

/// <summary>
/// The character screen: every soldier of the records on a pad at the showroom spot, carrying the weapon
/// just chosen (only the browsed one shown, turning), the card and bars on the left, and a button per
/// soldier under it, named OnClickCharacterButton with the soldier's position from 0.
/// </summary>
internal sealed class CharacterSelectionScene(IContentSource content) : ShowroomScene(content)
{
    // The records' hpBar, ultimateBar and speedBar: the second ranks the soldiers by their armour.
    private static readonly (string, string)[] BarNames = [("Health", "Bar.Health"), ("Armour", "Bar.Armour"), ("Speed", "Bar.Speed")];

    // The showroom camera looks along +X: a soldier turned to -X faces it.
    private const float FacingCamera = -90f;

    public override string Name => "Character selection";

    protected override string Closed => "Shop.ClosedSoldiers";

    protected override IEnumerable<float> Stock(Scene scene, MenuScreen screen, GameRecords records, PackRecords? packs)
    {

        var selection = screen.Controller<PlayerSelection>();
        var pad = Pad(scene);
        var weapon = records.Weapons[Progress.Of(scene.Game.Prefs).ChosenWeapon(records.Weapons.Count)];
        selection.characterDetails = records.Characters.Select((c, i) => Details(c, weapon.Gun, pad, i)).ToArray();
        yield return 0.7f;

        var layout = SelectionLayout.Build(screen, selection, "Shop.SoldiersTitle", BarNames, records.Characters.Count);
        (selection.hpBar, selection.ultimateBar, selection.speedBar) = (layout.Bars[0], layout.Bars[1], layout.Bars[2]);
        (selection.characterName, selection.characterPrice, selection.charcaterButtons) = (layout.ItemName, layout.Price, layout.Tiles);
        for (int i = 0; i < records.Characters.Count; i++)
        {
            int index = i;
            layout.Tile(i, $"{nameof(selection.OnClickCharacterButton)}{i}", records.Characters[i].Name, () => selection.OnClickCharacterButton(index), recommendedMark: false);
        }
        layout.Describe(selection, records.Characters.Select(Detail).ToArray());
        layout.Finish(screen, selection, packs);
        // The way into the level waits on a timer, not on a load: its overlay shows no bar.
        selection.loadingBar.SceneObject.Parent!.Hide();
    }

    private static Words Detail(CharacterRecord c) =>
        Words.Of("Soldier.Detail", c.Health, c.Armour * 100f, c.Pace * 100f);

    private static SceneObject Pad(Scene scene)
    {
        var pad = scene.CreateObject("Showroom");
        // A little further back than a weapon's stand: a whole soldier stands clear of the buttons below.
        pad.Position = MenuBackdrop.ShowroomSpot + new Vector3(1.3f, 0f, 0.3f);
        Shapes3D.Part(pad, "Pad", Primitive.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(1.5f, 0.08f, 1.5f), new Color(0.30f, 0.31f, 0.30f));
        Shapes3D.Part(pad, "Rim", Primitive.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.62f, 0.04f, 1.62f), Palette.Accent.Scaled(0.8f));
        return pad;
    }

    // The soldier as the level builds it, facing the camera at the ready; its motor rests, so the screen turns it, not its legs.
    private static CharacterDetails Details(CharacterRecord c, GunStats gun, SceneObject pad, int index)
    {
        var blueprint = LevelCast.Player(c, [gun]) with { Name = $"CharacterPreview{index}", Kind = CharacterKind.Civilian, Team = Team.Neutral, CarriesGrenades = false };
        var soldier = CharacterFactory.Build(pad, blueprint, pad.Position + Vector3.UnitY * 0.08f, FacingCamera);
        soldier.Get<CharacterMotor>()!.Enabled = false;
        soldier.Attach<PreviewPose>();
        soldier.Attach<ShowPiece>();
        var guns = soldier.Get<CharacterInventory>()!.Weapons[0].SceneObject.Parent!;
        soldier.Hide();
        return new CharacterDetails
        {
            characterName = c.Name, characterObject = soldier, characterGunsObject = guns, unlocked = c.Unlocked, characterPrice = c.Price,
            hpVar = c.HealthBar, ultimateVar = c.UltimateBar, speedVar = c.SpeedBar,
        };
    }
}
