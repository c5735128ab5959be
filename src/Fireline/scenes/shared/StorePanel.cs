using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Kit.Hud;
using Fireline.Level;

namespace Fireline.Scenes.Shared;

/// <summary>
/// The pack store's panel, the same on every menu screen and in the level: a card over a dim screen with
/// a row of medic packs and a row of grenade packs (each button named after its handler and pack index),
/// what the player holds, a close button and the purchase dialog over it all. Built hidden; its screen's
/// store button shows it.
/// </summary>
internal static class StorePanel
{
    public const string Name = "InGameStore";

    private const float CardWidth = 940f;
    private const float CardHeight = 560f;
    private const float PackWidth = 270f;
    private const float PackHeight = 118f;

    /// <summary>
    /// The panel with its controller. <paramref name="crosshair"/> is the level's (only the level's copy has
    /// one); <paramref name="packs"/> null (its file refused) leaves the store with a line saying so.
    /// </summary>
    public static InGameStore Build(SceneObject uiLayer, PackRecords? packs, SoundEmitter? click, Crosshair? crosshair = null)
    {
        var panel = MenuStyle.ModalLayer(uiLayer, Name);
        var store = panel.Attach<InGameStore>();
        store.buttonClick = click;
        store.crosshair = crosshair;

        var card = MenuStyle.Card(panel, "Card");
        MenuStyle.PlaceClearOfBanner(card, CardWidth, CardHeight, -10f);
        var body = card.SceneObject;
        MenuStyle.Heading(body, "Heading", Words.Of("Store.Title")).Rect.Place(0.5f, 0f, 600f, 60f, 0f, 20f);
        MenuStyle.Stripe(body, "Stripe").Rect.Place(0.5f, 0f, 120f, 4f, 0f, 84f);

        if (packs is null)
        {
            MenuStyle.Text(body, "Unavailable", Words.Of("Store.Unavailable"), color: Palette.Muted)
                .Rect.Place(0.5f, 0.5f, CardWidth - 80f, 60f);
        }
        else
        {
            foreach (var p in packs.Medic) store.medicxDetails.Add(new MedicxDetails(p.Name, p.Price, p.Reward));
            foreach (var p in packs.Grenade) store.grenadeDetails.Add(new GrenadeDetails(p.Name, p.Price, p.Reward));
            Row(body, "Store.MedicRow", 112f, packs.Medic, Palette.Medic, "+", "Store.MedicReward",
                i => $"{nameof(InGameStore.OnClickMedicPack)}{i}", i => store.OnClickMedicPack(i));
            Row(body, "Store.GrenadeRow", 292f, packs.Grenade, new Color(0.33f, 0.40f, 0.24f, 0.95f), "G", "Store.GrenadeReward",
                i => $"{nameof(InGameStore.OnClickGrenadePack)}{i}", i => store.OnClickGrenadePack(i));
        }

        var holdings = UiFactory.Group(body, "Holdings").Place(0f, 1f, 560f, 50f, 20f, -24f).SceneObject;
        LowerBar.Holdings(holdings);
        MenuStyle.Button(body, nameof(InGameStore.OnClickBlack), Words.Of(crosshair is null ? "Store.Close" : "Store.BackToFight"), ButtonKind.Secondary, store.OnClickBlack)
            .AsBack().Rect().Place(1f, 1f, 250f, 60f, -26f, -22f);

        store.confirmationScreen = PurchaseDialogView.Build(panel, store);
        panel.Hide();
        return store;
    }

    // The row's caption and the pack's reward are keys; the reward's key + "s" is its plural.
    private static void Row(SceneObject card, string captionKey, float top, IReadOnlyList<PackRecord> packs, Color color, string sign, string rewardKey,
        Func<int, string> buttonName, Action<int> onClick)
    {
        MenuStyle.Text(card, "Caption", Words.Of(captionKey), MenuStyle.SmallSize + 2f, TextAlign.MiddleLeft, Palette.Muted)
            .Rect.Place(0f, 0f, CardWidth - 80f, 30f, 40f, top);
        float step = PackWidth + 24f;
        float first = -(packs.Count - 1) * step / 2f;
        for (int i = 0; i < packs.Count; i++)
        {
            int index = i;
            var button = MenuStyle.Button(card, buttonName(i), null, ButtonKind.Secondary, () => onClick(index));
            button.Rect().Place(0.5f, 0f, PackWidth, PackHeight, first + i * step, top + 36f);
            PackFace(button.SceneObject, packs[i], color, sign, rewardKey);
        }
    }

    // The pack's sign on the left; its name, what it adds and its price on the right.
    private static void PackFace(SceneObject button, PackRecord pack, Color color, string sign, string rewardKey)
    {
        var badge = UiFactory.Image(button, "Badge", color, ImageShape.Circle);
        badge.Rect.Place(0f, 0.5f, 64f, 64f, 18f, 0f);
        badge.CatchesPointer = false;
        badge.Outline = 1.5f;
        badge.OutlineColor = Color.White.WithAlpha(0.6f);
        MenuStyle.Text(badge.SceneObject, "Sign", Words.Plain(sign), 28f).Rect.Stretch();
        float width = PackWidth - 104f;
        MenuStyle.Text(button, "PackName", Words.Name(pack.Name), 22f, TextAlign.MiddleLeft).Rect.Place(0f, 0f, width, 34f, 94f, 10f);
        MenuStyle.Text(button, "Reward", Words.Of(pack.Reward == 1 ? rewardKey : rewardKey + "s", pack.Reward), MenuStyle.SmallSize, TextAlign.MiddleLeft, Palette.Muted)
            .Rect.Place(0f, 0f, width, 28f, 94f, 44f);
        MenuStyle.Text(button, "Price", Words.Of("Store.Price", pack.Price), 24f, TextAlign.MiddleLeft, Palette.Cash).Rect.Place(0f, 1f, width, 36f, 94f, -10f);
    }

}
