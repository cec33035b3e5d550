/*
 * Builds the hidden confirmation card and hands its parts to a ConfirmDialog. The question and the
 * action's caption start empty, so one card can serve different questions.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Scenes.Screens;

/// The confirmation card over everything else: the question, and side by side 取消 and the action in
/// the danger colour. Hidden until something asks.
public static class ConfirmPopup
{
    public const string CancelText = "取消";
    const float CardWidth = 900, CardHeight = 560, ButtonWidth = 340;

    public static ConfirmDialog Build(SceneObject popups)
    {
        var root = UiKit.Element(popups, "ConfirmPanel").Stretch().gameObject;
        UiKit.DimLayer(root);
        var card = UiKit.Card(root, "Card").gameObject;
        card.GetComponent<RectTransform>()!.SetRect((Canvas.ReferenceWidth - CardWidth) / 2, (Canvas.ReferenceHeight - CardHeight) / 2, CardWidth, CardHeight);
        var question = UiKit.Label(card, "Question", "", Theme.BodyText, Theme.Text);
        question.WordWrap = true;
        // Three margins are taken off the height: above the question, between it and the buttons,
        // and below the buttons.
        question.Rect().SetRect(Theme.Margin, Theme.Margin, CardWidth - 2 * Theme.Margin, CardHeight - 3 * Theme.Margin - Theme.TouchTarget);
        float y = CardHeight - Theme.Margin - Theme.TouchTarget;
        // What is left between the two buttons, so the right one ends exactly one margin from the
        // card's edge.
        float gap = CardWidth - 2 * Theme.Margin - 2 * ButtonWidth;
        var cancel = UiKit.Button(card, "ConfirmCancelButton", CancelText, Theme.Secondary);
        cancel.Rect().SetRect(Theme.Margin, y, ButtonWidth, Theme.TouchTarget);
        var confirm = UiKit.Button(card, "ConfirmActionButton", "", Theme.DangerButton);
        confirm.Rect().SetRect(Theme.Margin + ButtonWidth + gap, y, ButtonWidth, Theme.TouchTarget);
        root.SetActive(false);
        // The dialog sits on the popups object, not on the root it shows and hides, so
        // deactivating the root leaves the component's own object active.
        return popups.AddComponent(new ConfirmDialog { root = root, questionText = question, confirmButton = confirm, cancelButton = cancel });
    }
}
