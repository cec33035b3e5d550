using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Treasures;

/// The list of obtained treasures of one category (treasures or curses). It sits on the panel's card:
/// closing hides the panel the card lies on.
public sealed class TreasuresDisplay : Behaviour
{
    public EffectCategory effectCategory;
    public Button? CloseButton;
    /// Shown while the list is empty; optional.
    public Label? emptyText;

    protected override void Start()
    {
        if (CloseButton != null) CloseButton.OnClick += OnCloseButtonClick;
    }

    protected override void OnEnable() => ShowTreasuresWithEffectCategory();

    /// Shows the icons of the panel's category and hides the others.
    public void ShowTreasuresWithEffectCategory()
    {
        bool any = false;
        var manager = TreasureManager.Instance;
        if (manager != null)
            foreach (var treasure in manager.obtainedTreasures)
            {
                bool shown = treasure.treasureData?.effectCategory == effectCategory;
                treasure.gameObject.SetActive(shown);
                any |= shown;
            }
        emptyText?.gameObject.SetActive(!any);
    }

    public void OnCloseButtonClick()
    {
        transform.Parent?.gameObject.SetActive(false);
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
    }
}
