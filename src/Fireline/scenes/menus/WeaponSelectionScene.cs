using System.Globalization;
using System.Numerics;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Rendering;
using Fireline.Engine.Texts;
using Fireline.Kit.Characters;
using Fireline.Kit.Weapons;
using Fireline.Menus;
using Fireline.Scenes.Props;

namespace Fireline.Scenes.Menus;

/// <summary>
/// The weapon screen: every weapon of the records on one display stand at the showroom spot (only the
/// browsed one shown, turning), its card and bars on the left, and a button per weapon under it,
/// named OnClickGunButton with the weapon's number.
/// </summary>
internal sealed class WeaponSelectionScene(IContentSource content) : ShowroomScene(content)
{
    private static readonly (string, string)[] BarNames = [("Damage", "Bar.Damage"), ("Fire rate", "Bar.FireRate"), ("Accuracy", "Bar.Accuracy"), ("Stability", "Bar.Stability")];
    private static readonly Color Wood = new(0.50f, 0.37f, 0.21f);

    /// <summary>How far from its turning point a preview may reach, in metres.</summary>
    private const float MostReach = 1.3f;

    public override string Name => "Weapon selection";

    protected override string Closed => "Shop.ClosedWeapons";

    protected override IEnumerable<float> Stock(Scene scene, MenuScreen screen, GameRecords records, PackRecords? packs)
    {

        var selection = screen.Controller<GunSelection>();
        var stand = Stand(scene);
        selection.gunDetails = records.Weapons.Select((w, i) => Details(w, stand, i)).ToArray();
        yield return 0.7f;

        var layout = SelectionLayout.Build(screen, selection, "Shop.WeaponsTitle", BarNames, records.Weapons.Count);
        (selection.damageBar, selection.fireRateBar, selection.accuracyBar, selection.stabilityBar) = (layout.Bars[0], layout.Bars[1], layout.Bars[2], layout.Bars[3]);
        (selection.gunName, selection.gunPrice, selection.scrollHorizontal, selection.gunsButtons) = (layout.ItemName, layout.Price, layout.Scroll, layout.Tiles);
        for (int i = 0; i < records.Weapons.Count; i++)
        {
            int number = i + 1;
            layout.Tile(i, $"{nameof(selection.OnClickGunButton)}{number}", records.Weapons[i].Name, () => selection.OnClickGunButton(number), recommendedMark: true);
        }
        layout.Describe(selection, records.Weapons.Select(Detail).ToArray());
        layout.Finish(screen, selection, packs);
    }

    private static Words Detail(WeaponRecord w)
    {
        string kind = w.Gun.IsSniper ? "Weapon.Scoped" : w.Gun.Shape == GunShape.Smg ? "Weapon.CloseQuarters" : "Weapon.Automatic";
        return Words.Of("Weapon.Detail", Words.Of(kind), w.Gun.MagazineSize, w.Gun.Range);
    }

    // A crate with a low post at the showroom spot; the weapons turn above it.
    private static SceneObject Stand(Scene scene)
    {
        var stand = scene.CreateObject("Showroom");
        stand.Position = MenuBackdrop.ShowroomSpot;
        Shapes3D.Part(stand, "Crate", Primitive.Cube, new Vector3(0f, 0.35f, 0f), new Vector3(1.1f, 0.7f, 0.8f), Wood);
        Shapes3D.Part(stand, "Lid", Primitive.Cube, new Vector3(0f, 0.71f, 0f), new Vector3(1.02f, 0.04f, 0.72f), Wood.Scaled(1.15f));
        Shapes3D.Part(stand, "Post", Primitive.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.08f, 0.38f, 0.08f), new Color(0.2f, 0.21f, 0.22f));
        return stand;
    }

    // The weapon's model, large and centred on its turning point, with a box the pointer can find it by.
    private static GunDetails Details(WeaponRecord w, SceneObject stand, int index)
    {
        var turntable = new SceneObject($"GunPreview{index + 1}", stand) { LocalPosition = new Vector3(0f, 1.3f, 0f) };
        var model = GunModels.Model(turntable, w.Gun);
        model.LocalScale = new Vector3(2.3f);
        model.LocalPosition = new Vector3(0f, 0f, 0.36f);
        var box = turntable.Attach<BoxBounds>();
        box.Size = new Vector3(0.35f, 0.6f, 2.6f);
        // A long gun is shown smaller, so that in every turn it stays between the arrows either side of it.
        float reach = turntable.Attach<ShowPiece>().Reach();
        if (reach > MostReach) (model.LocalScale, model.LocalPosition) = (model.LocalScale * (MostReach / reach), model.LocalPosition * (MostReach / reach));
        turntable.Hide();
        return new GunDetails
        {
            gunName = w.Name, gunObject = turntable, unlocked = w.Unlocked, gunPrice = w.Price,
            damageVar = w.DamageBar, fireRateVar = w.FireRateBar, accuracyVar = w.AccuracyBar, stabilityVar = w.StabilityBar,
        };
    }
}
