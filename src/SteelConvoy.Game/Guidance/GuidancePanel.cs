using SteelConvoy.Engine;

namespace SteelConvoy.Game.Guidance;

/// The tutorial over the current screen: one page at a time with its picture, title and text, paged
/// with the previous and next buttons; the next button closes the panel on the last page. The page
/// stays where the player left it, so the tutorial reopens there.
public sealed class GuidancePanel : Behaviour
{
    public const string NextText = "下一页";
    public const string CloseText = "关闭";

    public Image? image;
    public Label? titleText;
    public Label? descText;
    /// "2 / 6" under the text.
    public Label? pageText;
    public Button? btnPrev;
    public Button? btnNext;
    public Button? btnClose;
    public TutorialConfig? config;

    int index;

    /// The page shown, from 0.
    public int Index => index;

    int PageCount => config?.pages.Count ?? 0;

    protected override void Start()
    {
        if (btnPrev != null) btnPrev.OnClick += Prev;
        if (btnNext != null) btnNext.OnClick += Next;
        if (btnClose != null) btnClose.OnClick += Close;
        Refresh();
    }

    public void Refresh()
    {
        if (PageCount == 0) return;
        var page = config!.pages[index];
        if (image != null) image.Sprite = page.image;
        if (titleText != null) titleText.Text = page.title;
        if (descText != null) descText.Text = page.description;
        if (pageText != null) pageText.Text = $"{index + 1} / {PageCount}";
        btnPrev?.gameObject.SetActive(index > 0);
        if (btnNext?.Label != null) btnNext.Label.Text = index == PageCount - 1 ? CloseText : NextText;
    }

    public void Next()
    {
        if (index >= PageCount - 1)
        {
            Close();
            return;
        }
        index++;
        Refresh();
    }

    public void Prev()
    {
        if (index == 0) return;
        index--;
        Refresh();
    }

    public void Close() => gameObject.SetActive(false);
}
