using Fireline.Core;
using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;

namespace Fireline.Scenes.Shared;

/// <summary>
/// The purchase dialog as every shop shows it: a modal card with the heading, the statement and the
/// Yes, No and OK buttons, each named after the handler it calls. Build it last of its parent's
/// children, so it covers them.
/// </summary>
internal static class PurchaseDialogView
{
    private const float Width = 640f;
    private const float Height = 330f;

    public static PurchaseDialog Build(SceneObject parent, IPurchaseButtons handlers)
    {
        var (popup, card) = MenuStyle.Popup(parent, "ConfirmationScreen", Words.None, Width, Height);
        popup.SetSiblingLast();
        var statement = MenuStyle.Text(card, "Statement", Words.None);
        statement.Rect.Place(0.5f, 0f, Width - 80f, 110f, 0f, 110f);
        var row = UiFactory.Group(card, "Buttons").Place(0.5f, 1f, Width - 60f, 64f, 0f, -34f).SceneObject;
        row.Attach<CentredRow>();
        var yes = Button(row, nameof(IPurchaseButtons.OnClickBuyYes), "Common.Yes", ButtonKind.Primary, handlers.OnClickBuyYes);
        var no = Button(row, nameof(IPurchaseButtons.OnClickBuyNo), "Common.No", ButtonKind.Secondary, handlers.OnClickBuyNo, back: true);
        var ok = Button(row, nameof(IPurchaseButtons.OnClickBuyOk), "Common.Ok", ButtonKind.Primary, handlers.OnClickBuyOk, back: true);
        return new PurchaseDialog
        {
            confirmationScreen = popup,
            heading = card.FindChild("Heading")!.Get<Label>()!,
            statement = statement,
            buyYesBtn = yes,
            buyNoBtn = no,
            buyOkBtn = ok,
        };
    }

    // No, while the dialog asks, and OK, once it has answered, are its way back and where the focus starts.
    private static SceneObject Button(SceneObject row, string name, string captionKey, ButtonKind kind, Action onClick, bool back = false)
    {
        var button = MenuStyle.Button(row, name, Words.Of(captionKey), kind, onClick);
        if (back) button.AsBack().AsFirst();
        button.Rect().Place(0.5f, 0.5f, 220f, 64f);
        return button.SceneObject;
    }
}
