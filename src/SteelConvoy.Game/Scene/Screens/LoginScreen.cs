/*
 * Builds the account screen and connects two components: LoginPanel, which gets the login and
 * switch buttons, the card and the status line, and AccountChooser, which runs the card's list and
 * its form for a new account. Build lays out the screen and calls BuildChooser for the card; that
 * in turn uses NameField for the text input and gives the chooser a template that makes one Row
 * per account. Several elements share the same place on purpose, since they are shown in turn.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Login;

namespace SteelConvoy.Game.Scenes.Screens;

/// The login screen over the whole canvas: the title, the card of the local accounts to choose from
/// with 新建账号 (a name typed in place), 登录 under it and a status line at the foot. While a stored
/// account is being checked the card and 登录 give way to the status and 切换账号.
public static class LoginScreen
{
    public const string Subtitle = "护送核心，穿越废土";
    public const string ChooseTitle = "选择账号";
    public const string EmptyText = "还没有账号，请新建一个";
    public const string NewAccountText = "新建账号";
    public const string NamePlaceholder = "输入账号名称（可用中文）";
    public const string LoginText = "登录";
    public const string SwitchAccountText = "切换账号";

    const float CardX = 90, CardY = 560, CardWidth = 900, CardHeight = 980;
    /// <summary>
    /// Room for exactly five rows with the four gaps between them; a longer list scrolls.
    /// ListHeight also sets where the form below begins, so a taller row or another visible row
    /// needs a larger CardHeight too.
    /// </summary>
    const float ListY = 130, ListHeight = 5 * RowHeight + 4 * Theme.Gap;
    const float RowHeight = 110;
    const float Inner = CardWidth - 2 * Theme.Margin;

    /// <summary>
    /// Root is returned inactive, so whoever receives this has to switch it on.
    /// </summary>
    public sealed class Parts
    {
        public required SceneObject Root { get; init; }
        public required LoginPanel Panel { get; init; }
        public required AccountChooser Chooser { get; init; }
    }

    public static Parts Build(SceneObject canvas, IAccountService accounts)
    {
        var root = UiKit.Panel(canvas, "LoginPanel", Theme.Backdrop).Rect().Stretch().gameObject;
        // The main menu's title, so the two screens read as one way in.
        var title = UiKit.Label(root, "Title", MainMenuScreen.Title, Theme.BannerText + 24, Theme.Accent, bold: true);
        title.Rect().SetRect(0, 230, Canvas.ReferenceWidth, 160);
        UiKit.Label(root, "Subtitle", Subtitle, Theme.BodyText, Theme.Caption).Rect().SetRect(0, 400, Canvas.ReferenceWidth, 60);

        var card = UiKit.Card(root, "AccountCard");
        card.Rect().SetRect(CardX, CardY, CardWidth, CardHeight);
        // The chooser works only with local accounts. Any other IAccountService turns into null
        // here and the card is still built, while LoginPanel below gets the service unchanged.
        var chooser = BuildChooser(card.gameObject, accounts as LocalAccountService);

        var login = UiKit.Button(root, "LoginButton", LoginText, Theme.Primary);
        // Centred by halving what the width leaves over, and placed 80 below the card, which ends
        // at 560 + 980 = 1540.
        login.Rect().SetRect((Canvas.ReferenceWidth - 600) / 2f, 1620, 600, 140);
        var switchAccount = UiKit.Button(root, "SwitchAccountButton", SwitchAccountText, Theme.Secondary);
        // Lies inside the card's area, which spans 560 to 1540, so it must not be shown together
        // with the card.
        switchAccount.Rect().SetRect((Canvas.ReferenceWidth - 480) / 2f, 1000, 480, 130);
        var status = UiKit.Label(root, "Status", "", Theme.BodyText, Theme.Caption);
        status.WordWrap = true;
        // The status names the account as typed: a typed tag is not a colour.
        status.ParseTags = false;
        status.Rect().SetRect(Theme.Margin, 1790, Canvas.ReferenceWidth - 2 * Theme.Margin, 90);

        var panel = root.AddComponent(new LoginPanel
        {
            accounts = accounts,
            loginBtn = login,
            loginGroup = card.gameObject,
            switchAccountButton = switchAccount,
            statusText = status,
        });
        root.SetActive(false);
        return new Parts { Root = root, Panel = panel, Chooser = chooser };
    }

    static AccountChooser BuildChooser(SceneObject card, LocalAccountService? accounts)
    {
        var heading = UiKit.Label(card, "ChooseTitle", ChooseTitle, Theme.TitleText, Theme.Text, bold: true);
        heading.Rect().SetRect(0, 30, CardWidth, 80);

        // The viewport keeps its fixed size while the column inside starts at height 0 and grows
        // with its rows; the ScrollView moves the column once it is taller than the viewport.
        var viewport = UiKit.Element(card, "AccountList");
        viewport.SetRect(Theme.Margin, ListY, Inner, ListHeight);
        var list = UiKit.Column(viewport.gameObject, "Accounts");
        list.ResizeToContent = true;
        list.Rect().SetRect(0, 0, Inner, 0);
        viewport.gameObject.AddComponent(new ScrollView { Content = list.Rect() });
        var empty = UiKit.Label(card, "EmptyText", EmptyText, Theme.BodyText, Theme.Caption);
        // Fills the same rectangle as the list, as it stands in for the rows when there are none.
        empty.Rect().SetRect(Theme.Margin, ListY, Inner, ListHeight);

        float createY = ListY + ListHeight + 40;
        var newAccount = UiKit.Button(card, "NewAccountButton", "+ " + NewAccountText, Theme.Secondary);
        newAccount.Rect().SetRect(Theme.Margin, createY, Inner, 120);

        // Takes the exact place of the button above, so the form replaces 新建账号 without moving
        // anything. The two must not be visible at once.
        var createRow = UiKit.Element(card, "CreateRow");
        createRow.SetRect(Theme.Margin, createY, Inner, 120);
        var field = NameField(createRow.gameObject);
        var confirm = UiKit.Button(createRow.gameObject, "CreateAccountButton", "确定", Theme.ConfirmButton with { FontSize = Theme.BodyText });
        // Placed back from the right edge: cancel takes the last 150, then comes one gap, then
        // these 150. NameField repeats the same sum with a second gap, so a change of button width
        // must be made in both.
        confirm.Rect().SetRect(Inner - 2 * 150 - Theme.Gap, 0, 150, 120);
        var cancel = UiKit.Button(createRow.gameObject, "CancelCreateButton", "取消", Theme.Secondary);
        cancel.Rect().SetRect(Inner - 150, 0, 150, 120);
        var problem = UiKit.Label(card, "Problem", "", Theme.SmallText, Theme.Danger);
        // The row is 120 high, which leaves 10 between it and this message.
        problem.Rect().SetRect(Theme.Margin, createY + 130, Inner, 60);

        // Rows are not built here: the list starts empty and rowTemplate calls Row whenever an
        // account needs one.
        return card.AddComponent(new AccountChooser
        {
            accounts = accounts,
            rowTemplate = new Template("AccountRow", scene => Row(scene)),
            list = list.gameObject,
            emptyText = empty,
            newAccountButton = newAccount,
            createRow = createRow.gameObject,
            nameField = field,
            confirmButton = confirm,
            cancelButton = cancel,
            problemText = problem,
        });
    }

    static TextField NameField(SceneObject parent)
    {
        var box = UiKit.Panel(parent, "NameField", Theme.Raised, Theme.SmallRadius);
        box.BorderColor = Theme.Accent;
        box.BorderWidth = Theme.BorderWidth;
        // What remains of the row after two buttons of 150 and the two gaps beside them.
        box.Rect().SetRect(0, 0, Inner - 2 * 150 - 2 * Theme.Gap, 120);
        var text = UiKit.Label(box.gameObject, "Text", "", Theme.BodyText, Theme.Text, TextAlign.Left);
        text.Rect().Stretch(24);
        // The component sits on the box and writes into the label inside it. MaxLength comes from
        // the account store, so the field and the store share one limit.
        return box.gameObject.AddComponent(new TextField
        {
            TextLabel = text,
            Placeholder = NamePlaceholder,
            MaxLength = LocalAccountStore.MaxNameLength,
            TextColor = Theme.Text,
            PlaceholderColor = Theme.Caption,
            CaretColor = Theme.Accent,
        });
    }

    /// One account: its initial on an accent disc, its name and the start of its identifier.
    static SceneObject Row(Scene scene)
    {
        var o = scene.CreateObject("AccountRow");
        o.AddComponent<RectTransform>().SetRect(0, 0, Inner, RowHeight);
        var frame = o.AddComponent(new Image { Color = Theme.Raised, CornerRadius = Theme.Radius, BorderWidth = Theme.BorderWidth });
        // Button and frame sit on the row's own object, so the whole row is the target and not
        // just the disc or the name.
        var button = o.AddComponent<Button>();
        var disc = UiKit.Panel(o, "Disc", Theme.Accent, 40);
        // With side 80 and corner radius 40 the panel is a full circle. In a row of 110 it sits
        // (110 - 80) / 2 = 15 from the top.
        disc.Rect().SetRect(20, (RowHeight - 80) / 2, 80, 80);
        var initial = UiKit.FillLabel(disc.gameObject, "Initial", "", Theme.BodyText, Theme.OnAccent, bold: true);
        var name = UiKit.Label(o, "Name", "", Theme.BodyText, Theme.Text, TextAlign.Left, bold: true);
        // Starts 24 past the disc, which ends at 20 + 80 = 100.
        name.Rect().SetRect(124, 0, 460, RowHeight);
        var id = UiKit.Label(o, "Id", "", Theme.SmallText, Theme.Caption, TextAlign.Right);
        // Ends 24 short of the right edge, as 260 - 236 = 24.
        id.Rect().SetRect(Inner - 260, 0, 236, RowHeight);
        // Names are shown as typed: a typed tag is not a colour.
        name.ParseTags = false;
        initial.ParseTags = false;
        // The row carries both outline colours, so marking the chosen account needs no rebuild of
        // the row.
        o.AddComponent(new AccountRow
        {
            button = button,
            frame = frame,
            initialText = initial,
            nameText = name,
            idText = id,
            selectedColor = Theme.Accent,
            normalColor = Theme.Outline,
        });
        return o;
    }
}
