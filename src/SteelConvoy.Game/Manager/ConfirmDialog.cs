using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Manager;

/// The one question asked before what cannot be undone: a card with the question, 取消 and the action's
/// own button. Only the action's button does it; 取消, Escape or a screen change leave everything as it was.
public sealed class ConfirmDialog : SingletonBehaviour<ConfirmDialog>
{
    public SceneObject? root;
    public Label? questionText;
    public Button? confirmButton;
    public Button? cancelButton;

    Action? onConfirm;

    public bool IsOpen => root != null && root.ActiveInHierarchy;
    public string? Question => IsOpen ? questionText?.Text : null;

    protected override void Start()
    {
        if (confirmButton != null) confirmButton.OnClick += Confirm;
        if (cancelButton != null) cancelButton.OnClick += Cancel;
    }

    /// Opens the card; confirmCaption names the action on its button.
    public void Ask(string question, string confirmCaption, Action confirmed)
    {
        onConfirm = confirmed;
        if (questionText != null) questionText.Text = question;
        if (confirmButton?.Label != null) confirmButton.Label.Text = confirmCaption;
        root?.SetActive(true);
    }

    public void Confirm()
    {
        var action = onConfirm;
        Close();
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        action?.Invoke();
    }

    public void Cancel()
    {
        Close();
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick2);
    }

    void Close()
    {
        onConfirm = null;
        root?.SetActive(false);
    }
}
