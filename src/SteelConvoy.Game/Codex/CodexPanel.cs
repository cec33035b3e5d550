/*
 * Shows the codex one section at a time. Start hooks up the buttons, so tabs and buttons must be
 * assigned before it runs. Open and the tabs go through ShowSection, which refills Shown and lays
 * it over reusable tiles; a tile press hands its position to OpenPage, which looks it up in Shown.
 * Both ask the discovery book afresh whether an entry has been met.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Codex;

/// 图鉴: a section's entries as tiles (picture and name once met, a silhouette and 未解锁 before), the
/// section tabs, and one entry's page on a press of its tile.
public sealed class CodexPanel : Behaviour
{
    public const string LockedText = "未解锁";

    /// One prepared tile.
    public sealed record Tile(Button Button, Image Picture, Label Name);

    public List<CodexEntry> entries = new();
    public List<(CodexKind Kind, Button Button)> tabs = new();
    public SceneObject? tileRoot;
    public Func<SceneObject, Tile>? newTile;
    public Button? backButton;
    public SceneObject? page;
    public Image? pagePicture;
    public Label? pageTitle;
    public Label? pageText;
    public Button? pageCloseButton;
    public Color chosenColor = Color.White;
    public Color idleColor = Color.White;
    /// The picture's tint once met, and the silhouette's before.
    public Color metTint = Color.White;
    public Color silhouetteTint = Color.Black;

    /// <summary>
    /// Grows to the largest section shown so far and is reused by all sections: tile i stands for
    /// Shown[i], and surplus tiles are hidden.
    /// </summary>
    readonly List<Tile> tiles = new();

    public CodexKind Section { get; private set; }

    /// The section's entries, in catalogue order.
    public List<CodexEntry> Shown { get; } = new();

    protected override void Start()
    {
        foreach (var (kind, button) in tabs) button.OnClick += () => ShowSection(kind);
        if (backButton != null) backButton.OnClick += Close;
        if (pageCloseButton != null) pageCloseButton.OnClick += () => page?.SetActive(false);
    }

    public void Open()
    {
        gameObject.SetActive(true);
        page?.SetActive(false);
        // Reopens the section last shown, Tank at first, and refills it so that entries met since
        // then are revealed.
        ShowSection(Section);
    }

    /// <summary>
    /// Without a book the comparison with true fails, so every entry counts as unmet.
    /// </summary>
    static bool Met(CodexEntry e) => DiscoveryBook.Instance?.Knows(e.Kind, e.Id) == true;

    public void ShowSection(CodexKind kind)
    {
        Section = kind;
        foreach (var (k, button) in tabs)
            if (button.Label != null) button.Label.Color = k == kind ? chosenColor : idleColor;
        Shown.Clear();
        foreach (var e in entries) if (e.Kind == kind) Shown.Add(e);
        if (tileRoot == null || newTile == null) return;
        while (tiles.Count < Shown.Count)
        {
            // The handler needs this tile's own position, fixed here; reading tiles.Count at the
            // press would give the later total. Going from 5 entries to 8 adds tiles 5, 6 and 7.
            int index = tiles.Count;
            var tile = newTile(tileRoot);
            tile.Button.OnClick += () => OpenPage(index);
            tiles.Add(tile);
        }
        for (int i = 0; i < tiles.Count; i++)
        {
            tiles[i].Button.gameObject.SetActive(i < Shown.Count);
            if (i >= Shown.Count) continue;
            bool met = Met(Shown[i]);
            tiles[i].Picture.Sprite = Shown[i].Picture;
            tiles[i].Picture.Color = met ? metTint : silhouetteTint;
            tiles[i].Name.Text = met ? Shown[i].Name : LockedText;
        }
    }

    public void OpenPage(int index)
    {
        // The index counts within the current section, so the same number opens another entry
        // after a tab change.
        if (index < 0 || index >= Shown.Count || page == null) return;
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        var e = Shown[index];
        bool met = Met(e);
        if (pagePicture != null)
        {
            pagePicture.Sprite = e.Picture;
            pagePicture.Color = met ? metTint : silhouetteTint;
        }
        if (pageTitle != null) pageTitle.Text = met ? e.Name : LockedText;
        if (pageText != null) pageText.Text = met ? e.Details : "尚未遇到。\n" + e.HowToMeet;
        page.SetActive(true);
    }

    /// The way back: the page first, then the codex.
    public void Close()
    {
        // With a page open, the first call hides only the page and a second one hides the codex.
        if (page is { ActiveSelf: true }) page.SetActive(false);
        else gameObject.SetActive(false);
    }
}
