using SteelConvoy.Engine;

namespace SteelConvoy.Game.Login;

/// The login dialog of the local accounts: a list of the accounts of this machine to pick from, and
/// 新建账号 to make one under a name typed on the keyboard (Chinese too). The account picked is the
/// one the next login signs in; the last one used is picked to begin with.
public sealed class AccountChooser : Behaviour
{
    public LocalAccountService? accounts;
    /// Builds one row (an AccountRow with its button) for the list.
    public Template? rowTemplate;
    /// The list's content, which lays the rows out.
    public SceneObject? list;
    public Label? emptyText;
    public Button? newAccountButton;
    /// The name field with its confirm and cancel buttons, shown instead of 新建账号 while a name is typed.
    public SceneObject? createRow;
    public TextField? nameField;
    public Button? confirmButton;
    public Button? cancelButton;
    public Label? problemText;

    readonly List<AccountRow> rows = new();

    public Account? Selected { get; private set; }

    protected override void Start()
    {
        if (newAccountButton != null) newAccountButton.OnClick += OpenCreate;
        if (confirmButton != null) confirmButton.OnClick += Create;
        if (cancelButton != null) cancelButton.OnClick += CloseCreate;
        if (nameField != null) nameField.OnSubmit += _ => Create();
    }

    protected override void OnEnable()
    {
        CloseCreate();
        var store = accounts?.Store;
        Select(store?.Last ?? (store is { Accounts.Count: > 0 } ? store.Accounts[0] : null));
    }

    public void Select(Account? account)
    {
        Selected = account;
        accounts?.Choose(account);
        Refresh();
    }

    public void OpenCreate()
    {
        if (nameField != null) nameField.Text = "";
        if (problemText != null) problemText.Text = "";
        newAccountButton?.gameObject.SetActive(false);
        createRow?.SetActive(true);
        nameField?.Focus();
    }

    public void CloseCreate()
    {
        createRow?.SetActive(false);
        newAccountButton?.gameObject.SetActive(true);
        if (problemText != null) problemText.Text = "";
    }

    /// Makes an account of the typed name and picks it; a name that cannot be used is explained instead.
    public void Create()
    {
        if (accounts == null || nameField == null) return;
        var account = accounts.Store.Create(nameField.Text, out string? problem);
        if (account == null)
        {
            if (problemText != null) problemText.Text = problem!;
            nameField.Focus();
            return;
        }
        CloseCreate();
        Select(account);
    }

    void Refresh()
    {
        var all = accounts?.Store.Accounts;
        int count = all?.Count ?? 0;
        while (rows.Count < count && rowTemplate != null && list != null) rows.Add(NewRow());
        for (int i = 0; i < rows.Count; i++)
        {
            bool used = i < count;
            rows[i].gameObject.SetActive(used);
            if (used) rows[i].Bind(all![i], all[i] == Selected);
        }
        emptyText?.gameObject.SetActive(count == 0);
    }

    AccountRow NewRow()
    {
        var row = rowTemplate!.Create(scene, list).GetComponent<AccountRow>()
            ?? throw new InvalidOperationException("the account row template makes no AccountRow");
        if (row.button != null) row.button.OnClick += () => Select(row.Account);
        return row;
    }
}
