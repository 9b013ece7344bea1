/*
 * Registers two builders with the host's resources, one for the account popup and one for a row of
 * its save lists. Build makes the card and its controller first, hands the controller to the page
 * methods, and each of those creates a view component and stores its fields and buttons in it. The
 * pages end up switched off, and AccountPopup.Show later has the controller turn one on. CloudPage
 * and ConflictPanel load the row template while the popup is being built, so both paths have to be
 * registered by then. Positions are offsets from the card's middle, with larger y higher up.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.TalvikFirebase.Authentication.View;
using ZoziruVazovudar.TalvikFirebase.Cloud;
using ZoziruVazovudar.TalvikFirebase.Cloud.CloudView;

namespace Corvisto.Tandelo.Services;

/// <summary>
/// The account popup's template ("Popups/AccountPopup") on the navigation's backdrop and kit card: the register, sign-in
/// and cloud views in one card, the conflict panel over them, and the cloud row template ("UI/Account/CloudRow").
/// Labels are localization keys beginning "Account_".
/// </summary>
public static class AccountPopupTemplate
{
    /// <summary>
    /// Ends in the same name that AccountPopup.Show passes to GetPopup, so a rename through
    /// PopupName keeps the template and its lookup together.
    /// </summary>
    public const string Path = PopupNavigationController.DefaultPopupPath + AccountPopup.PopupName;
    public const string RowPath = "UI/Account/CloudRow";

    /// <summary>
    /// Pages take this size too, so y runs from 800 at the top edge to -800 at the bottom.
    /// </summary>
    public static readonly Vector2 CardSize = new(960, 1600);
    private static readonly Vector2 FieldSize = new(800, 120);
    private static readonly Vector2 WideButton = new(800, 130);

    /// <summary>
    /// Each run of a builder makes its own GameBuild. The popup's builder loads RowPath, so
    /// dropping the second registration would leave the save lists without their row template.
    /// </summary>
    public static void Register(EngineHost host)
    {
        host.Resources.RegisterTemplate(Path, () => Build(new GameBuild(host)));
        host.Resources.RegisterTemplate(RowPath, () => Row(new GameBuild(host)));
    }

    private static SceneObject Build(GameBuild build)
    {
        var kit = build.Kit;
        var root = PopupTemplates.Root(build, AccountPopup.PopupName, out var card);
        card.SizeDelta = CardSize;
        var popup = root.AddComponent<AccountPopup>();
        PopupTemplates.Icon(build, card, "UI/Icons/heart");
        // The y works out as -1600 / 2 + 100 = -700, which is 100 above the card's bottom edge and
        // follows the card if its height changes.
        popup._closeButton = PopupTemplates.KitButton(kit, card, "CloseButton", "General_Close", "quiet", new Vector2(0, -CardSize.Y / 2f + 100f), out _);
        ((RectTransform)popup._closeButton.Transform).SizeDelta = new Vector2(300, 110);

        // Has to exist before the pages, which store it in their views or attach its switch
        // methods to their buttons.
        var controller = root.AddComponent<AuthViewController>();
        popup.authViewController = controller;
        var register = RegisterPage(kit, card, controller);
        var signIn = SignInPage(kit, card, controller);
        var cloud = CloudPage(build, kit, card, controller, out var cloudView);
        // The controller's Show hides and shows exactly these three objects. A page left
        // unassigned here would be skipped without an error, and switching to it would leave the
        // card empty.
        controller.registerView = register;
        controller.signInView = signIn;
        controller.cloudDataView = cloud;
        // All pages start off because CheckLogged picks the first one when the popup opens. The
        // object carrying CloudDataView is not among them and stays on.
        register.SetActive(false);
        signIn.SetActive(false);
        cloud.SetActive(false);
        // Built after the pages it has to cover. The cloud view reads this reference only when a
        // conflict arrives, so setting it this late is enough.
        cloudView.cloudDifferenceManager = ConflictPanel(build, kit, card);
        root.AddComponent<PopupSounds>();
        return root;
    }

    /// <summary>
    /// Lays the register form out as one column. The fields are 150 apart and 120 high, which
    /// leaves 30 between them; moving one means shifting those below it.
    /// </summary>
    private static SceneObject RegisterPage(UiKit kit, RectTransform card, AuthViewController controller)
    {
        var page = Page("RegisterView", card);
        var view = page.SceneObject.AddComponent<RegisterView>();
        view.authViewController = controller;
        Heading(kit, page, "Account_RegisterTitle", 560);
        view.displayNameField = Field(kit, page, "DisplayNameField", "Account_DisplayName", InputContentType.Name, 400);
        view.emailField = Field(kit, page, "EmailField", "Account_Email", InputContentType.EmailAddress, 250);
        view.passwordField = Field(kit, page, "PasswordField", "Account_Password", InputContentType.Password, 100);
        view.errorMessage = Message(kit, page, "ErrorMessage", -10);
        view.createAccountButton = Wide(kit, page, "CreateAccountButton", "Account_Create", "primary", -130);
        view.backToLoginButton = Wide(kit, page, "BackToLoginButton", "Account_HaveAccount", "quiet", -290);
        // The holder lets the sign-in-with part be hidden as one object, as
        // AccountConnectivity.Check does with the object it is given. The button's y of 0 counts
        // from the holder, so it lands at -440 on the page.
        var rrss = UiBuilder.Rect("RrssButtons", page, new Vector2(800, 140), new Vector2(0, -440));
        view.rrssButtons = rrss.SceneObject;
        var more = Wide(kit, rrss, "MoreWaysButton", "Account_MoreWays", "secondary", 0);
        // Connected here because the button is not stored in the view, which therefore has no
        // reference of its own to it.
        more.OnClick.AddListener(controller.SwitchToSignInScreen);
        return page.SceneObject;
    }

    /// <summary>
    /// Builds the sign-in form. Unlike the register and cloud views, this view is not handed the
    /// controller; only the link back to registering uses it.
    /// </summary>
    private static SceneObject SignInPage(UiKit kit, RectTransform card, AuthViewController controller)
    {
        var page = Page("SignInView", card);
        var view = page.SceneObject.AddComponent<LoginView>();
        Heading(kit, page, "Account_SignInTitle", 560);
        view.emailField = Field(kit, page, "EmailField", "Account_Email", InputContentType.EmailAddress, 420);
        view.passwordField = Field(kit, page, "PasswordField", "Account_Password", InputContentType.Password, 270);
        view.recoverPassButton = Small(kit, page, "RecoverPassButton", "Account_ForgotPassword", new Vector2(200, 165), out view.recoverPassTxt);
        // Shares the line at y 165 with the recovery button. Both are 380 wide, so this note spans
        // -390 to -10 and the button 10 to 390, leaving 20 between them. It starts hidden.
        var sent = PopupTemplates.Text(kit, page, "PassMsg", "Account_MailSent", "caption", new Vector2(-200, 165), new Vector2(380, 70), bold: false);
        view.passMsg = sent.SceneObject;
        sent.SceneObject.SetActive(false);
        // A call to the extension method below, not a field: it creates the label and stores it in
        // errorMessageTxt.
        view.errorMessage(kit, page);
        view.loginButton = Wide(kit, page, "LoginButton", "Account_SignIn", "primary", -20);
        view.loginAsGuestButton = Wide(kit, page, "GuestButton", "Account_PlayAsGuest", "quiet", -170);
        var rrss = UiBuilder.Rect("RrssButtons", page, new Vector2(800, 140), new Vector2(0, -320));
        view.rrssButtons = rrss.SceneObject;
        // This button and the Apple one take the same place, 0 in the holder and -320 on the page,
        // so showing both would stack them.
        view.loginWithGoogleButton = Wide(kit, rrss, "GoogleButton", "Account_SignInGoogle", "secondary", 0);
        view.loginWithAppleButton = Wide(kit, rrss, "loginWithAppleButton", "Account_SignInApple", "secondary", 0);
        var back = Small(kit, page, "ToRegisterButton", "Account_CreateNew", new Vector2(0, -460), out _);
        back.OnClick.AddListener(controller.SwitchToSignUpScreen);
        // Without a connection the sign-in-with buttons hide behind the message; the link below moves up into their place.
        var follow = back.SceneObject.AddComponent<TakesPlaceOf>();
        (follow.other, follow.ownPlace, follow.otherPlace) = (rrss.SceneObject, new Vector2(0, -460), new Vector2(0, -320));
        return page.SceneObject;
    }

    /// <summary>
    /// Written as an extension so the page can call it on the view; y 90 puts the message between
    /// the recovery line and the sign-in button.
    /// </summary>
    private static void errorMessage(this LoginView view, UiKit kit, RectTransform page) => view.errorMessageTxt = Message(kit, page, "ErrorMessage", 90);

    /// <summary>
    /// Returns the visible page, which the controller switches, and hands out the view component,
    /// which lives on a separate holder. Hiding the page therefore does not disable the view or end
    /// its event subscriptions.
    /// </summary>
    private static SceneObject CloudPage(GameBuild build, UiKit kit, RectTransform card, AuthViewController controller, out CloudDataView view)
    {
        // The view's logic sits beside the pages, so it hears a sign-in made from the other two.
        var holder = UiBuilder.Rect("CloudViewController", card);
        view = holder.SceneObject.AddComponent<CloudDataView>();
        view.authViewController = controller;
        view.itemTemplate = build.Resources.Load<SceneTemplate>(RowPath);
        var page = Page("CloudDataView", card);
        Heading(kit, page, "Account_CloudTitle", 560);
        // This label and the date start empty because CloudDataView.UpdateInfo writes both, in the
        // current language.
        view.userID = kit.Label("UserID", page, "", "body", Alignment.Center, new Vector2(800, 60));
        view.userID.RectTransform.AnchoredPosition = new Vector2(0, 470);
        view.userID.RaycastTarget = false;
        view.date = kit.Label("Date", page, "", "caption", Alignment.Center, new Vector2(800, 50));
        view.date.RectTransform.AnchoredPosition = new Vector2(0, 410);
        view.date.RaycastTarget = false;
        // Centred at 160 and 420 high, the well spans 370 to -50. That leaves 15 below the date
        // label, which ends at 385, and 25 above the upload button, which starts at -75.
        var well = kit.Panel("Rows", page, "well", new Vector2(800, 420));
        well.AnchoredPosition = new Vector2(0, 160);
        view.content = RowList(well, "Content", new Vector2(760, 390));
        view.uploadSave = Wide(kit, page, "UploadButton", "Account_Upload", "primary", -140);
        view.logoutButton = Wide(kit, page, "LogoutButton", "Account_LogOut", "quiet", -290);
        view.deleteAccount = Small(kit, page, "DeleteButton", "Account_Delete", new Vector2(0, -430), out _);
        return page.SceneObject;
    }

    /// <summary>
    /// Builds the choice between the two saves. The sheet is 920 by 1560, so 20 of the card shows
    /// on each side.
    /// </summary>
    private static CloudDifferenceManager ConflictPanel(GameBuild build, UiKit kit, RectTransform card)
    {
        var panel = kit.Panel("CloudDifference", card, "sheet", CardSize - new Vector2(40, 40));
        var manager = panel.SceneObject.AddComponent<CloudDifferenceManager>();
        manager.itemTemplate = build.Resources.Load<SceneTemplate>(RowPath);
        Heading(kit, panel, "Account_ConflictTitle", 600);
        var message = PopupTemplates.Text(kit, panel, "Message", "Account_ConflictMessage", "body", new Vector2(0, 500), new Vector2(820, 100), bold: false);
        message.RaycastTarget = false;
        PopupTemplates.Text(kit, panel, "LocalTitle", "Account_ThisDevice", "heading", new Vector2(-215, 400), new Vector2(400, 70), bold: true);
        PopupTemplates.Text(kit, panel, "CloudTitle", "Account_InTheCloud", "heading", new Vector2(215, 400), new Vector2(400, 70), bold: true);
        // Two wells 410 wide at -215 and 215 span -420 to -10 and 10 to 420. The column titles use
        // the same x values, so move them together.
        var localWell = kit.Panel("LocalRows", panel, "well", new Vector2(410, 480));
        localWell.AnchoredPosition = new Vector2(-215, 120);
        manager.localDifferenceParent = RowList(localWell, "LocalContent", new Vector2(390, 460));
        var cloudWell = kit.Panel("CloudRows", panel, "well", new Vector2(410, 480));
        cloudWell.AnchoredPosition = new Vector2(215, 120);
        manager.cloudDifferenceParent = RowList(cloudWell, "CloudContent", new Vector2(390, 460));
        manager.keepLocalDataButton = Wide(kit, panel, "KeepLocalButton", "Account_KeepLocal", "primary", -250);
        manager.keepCloudSaveButton = Wide(kit, panel, "KeepCloudButton", "Account_KeepCloud", "secondary", -410);
        // The manager sits on the panel itself, so it is inactive with it until
        // CloudDataView.ShowDifferenceManager switches the panel on.
        panel.SceneObject.SetActive(false);
        return manager;
    }

    /// <summary>One row: a round picture and its "x…" text.</summary>
    private static SceneObject Row(GameBuild build)
    {
        var kit = build.Kit;
        var row = new SceneObject("CloudRow");
        var rect = row.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(380, 110);
        // Repeats the rect's height of 110 for the list's layout group; change both together.
        var element = row.AddComponent<LayoutElement>();
        element.PreferredHeight = 110;
        var view = row.AddComponent<ItemDifferenceView>();
        // A rounding of 42 is half the side of 84, which turns the square into a circle.
        view.icon = UiBuilder.Image("Icon", rect, Color.White, new Vector2(84, 84), kit.RoundedSprite(42));
        // Anchored at the row's left middle, so x counts from the left edge whatever width the
        // list gives the row. The icon covers 20 to 104 and the text starts at 124, another 20 on.
        view.icon.RectTransform.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        view.icon.RectTransform.AnchoredPosition = new Vector2(20, 0);
        view.icon.PreserveAspect = true;
        view.icon.RaycastTarget = false;
        view.differenceValue = kit.Label("Value", rect, "", "number", Alignment.Left, new Vector2(600, 90));
        view.differenceValue.RectTransform.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        view.differenceValue.RectTransform.AnchoredPosition = new Vector2(124, 0);
        view.differenceValue.RaycastTarget = false;
        return row;
    }

    /// <summary>
    /// Makes a list of fixed size without scrolling. Three rows need 3 * 110 + 2 * 12 = 354 plus at
    /// most 30 of padding, which fits both the 390 and the 460 height; a fourth needs 476 before
    /// padding.
    /// </summary>
    private static RectTransform RowList(RectTransform well, string name, Vector2 size)
    {
        var content = UiBuilder.Rect(name, well, size);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        // The group sets the row width, so a row built 380 wide grows in the 760 list and shrinks
        // a little in the 390 ones.
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildAlignment = Alignment.TopLeft;
        layout.Padding = new Padding(10, 10, 20, 10);
        return content;
    }

    /// <summary>
    /// Gives each page the whole card, so they lie on top of each other and share one set of
    /// coordinates. That works because the controller shows one at a time.
    /// </summary>
    private static RectTransform Page(string name, RectTransform card)
    {
        var page = UiBuilder.Rect(name, card, CardSize);
        return page;
    }

    private static void Heading(UiKit kit, RectTransform page, string key, float y) =>
        PopupTemplates.Text(kit, page, "Title", key, "title", new Vector2(0, y), new Vector2(860, 90), bold: true);

    /// <summary>
    /// Starts empty and has no localization key attached, since the text depends on what went wrong
    /// and is set later, for example through AccountLabels.Show.
    /// </summary>
    private static TextLabel Message(UiKit kit, RectTransform page, string name, float y)
    {
        var label = kit.Label(name, page, "", "body", Alignment.Center, new Vector2(820, 70));
        label.Color = kit.Color("peachDeep");
        label.RectTransform.AnchoredPosition = new Vector2(0, y);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A kit well holding a one-line field, its typed text and its placeholder.</summary>
    private static InputField Field(UiKit kit, RectTransform page, string name, string placeholderKey, InputContentType type, float y)
    {
        // The well is the field's touch area: both labels inside ignore raycasts, so a tap on the
        // text still reaches the field.
        var well = kit.Panel(name, page, "well", FieldSize);
        well.AnchoredPosition = new Vector2(0, y);
        var field = well.SceneObject.AddComponent<InputField>();
        field.ContentType = type;
        // One limit for names, addresses and passwords alike.
        field.CharacterLimit = 80;
        // Taking 60 by 20 off gives 740 by 100, a margin of 30 at the sides and 10 above and
        // below. The placeholder uses the same box so it lines up with the typed text.
        field.TextComponent = kit.Label("Text", well, "", "heading", Alignment.Center, FieldSize - new Vector2(60, 20));
        field.TextComponent.RaycastTarget = false;
        var placeholder = kit.Label("Placeholder", well, "", "body", Alignment.Center, FieldSize - new Vector2(60, 20));
        placeholder.Color = placeholder.Color.WithAlpha(0.55f);
        placeholder.RaycastTarget = false;
        // The label is created empty because its words come from this key.
        LocalizeTalvikUIText.Attach(placeholder, placeholderKey);
        field.Placeholder = placeholder;
        return field;
    }

    /// <summary>
    /// The size is set after KitButton returns, replacing the one the kit gave; x stays 0, so these
    /// buttons are always centred in their parent.
    /// </summary>
    private static Button Wide(UiKit kit, RectTransform parent, string name, string key, string style, float y)
    {
        var button = PopupTemplates.KitButton(kit, parent, name, key, style, new Vector2(0, y), out _);
        ((RectTransform)button.Transform).SizeDelta = WideButton;
        return button;
    }

    /// <summary>A quiet text button; its label is handed out (the recovery text changes its key).</summary>
    private static Button Small(UiKit kit, RectTransform parent, string name, string key, Vector2 position, out TextLabel? label)
    {
        var button = PopupTemplates.KitButton(kit, parent, name, key, "quiet", position, out label);
        ((RectTransform)button.Transform).SizeDelta = new Vector2(380, 96);
        // KitButton may hand out no label, in which case only the size is changed.
        if (label is not null)
            label.FontSize = 32;
        return button;
    }
}
