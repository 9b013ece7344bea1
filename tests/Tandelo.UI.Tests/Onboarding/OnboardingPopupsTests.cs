/*
 * Takes the naming and welcome popups through the shipped game as an onboarding step would.
 * Present gives a popup its callbacks, pushes it and waits for its animation; a test then types,
 * leaves by a button or the back key, and compares the finish count with the stored partner name.
 * StepFinish is what pops the popup, so one that refuses to call back stays on the navigation
 * stack. The welcome popup takes its greeting from the name the naming popup saved, so naming has
 * to be finished first.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Game.UI;

/// <summary>
/// The onboarding's naming and welcome popups in the shipped game, wired as an onboarding step wires them: both
/// callbacks are the step's finish, which counts itself and pops the popup.
/// </summary>
public sealed class OnboardingPopupsTests : IDisposable
{
    private readonly ShippedGame game = new();
    private int finishes;

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private static PopupNavigationController Navigation => Talvik.PopUp!;

    /// <summary>
    /// The fallback text tells a name that was never stored from one stored as blank.
    /// </summary>
    private static string StoredName => SaveManager.GetPersistentVariable("User", "PartnerName", "(none)");

    private void StepFinish()
    {
        finishes++;
        Navigation.PopNavigationItem();
    }

    private T Present<T>(string name) where T : ModalWithClosePopup
    {
        var popup = Navigation.GetPopup<T>(name)!;
        // Both callbacks are set before the push, so no way out can be taken without them.
        popup.SetOnAccept(StepFinish);
        popup.SetonClose(StepFinish);
        Navigation.PushNavigationItem(popup);
        Settle();
        return popup;
    }

    /// <summary>
    /// Fails after 120 steps if something is still animating. An empty stack passes at once, since
    /// All holds for no items.
    /// </summary>
    private void Settle() => Assert.True(Host.StepUntil(() => Navigation.NavigationStack.All(p => !p.animating), 120));

    private SetNameOnboardingPopup Naming() => Present<SetNameOnboardingPopup>(SetNameOnboardingPopup.PopupName);

    private void Type(string text)
    {
        // The text goes to whatever has the focus, so the popup must be open with its field
        // selected.
        Host.TypeText(text);
        Host.Step();
    }

    /// <summary>
    /// Covers no text, plain spaces and the wide space U+3000, which is white space too; a check
    /// for ordinary spaces alone would let it through.
    /// </summary>
    public static TheoryData<string, string> BlankNames() => new()
    {
        { "", "AcceptButton" },
        { "   ", "AcceptButton" },
        { "   ", "CloseButton" },
        { "\u3000 ", "back" },
    };

    [Theory]
    [MemberData(nameof(BlankNames))]
    public void A_blank_name_is_refused_by_every_way_out_and_the_popup_stays_open_with_no_callback_asking_for_a_name(string typed, string way)
    {
        // A name stored beforehand shows whether a refusal overwrites it with the blank one.
        SaveManager.SetPersistentVariable("User", "PartnerName", "Kept");
        var popup = Naming();
        var sounds = new List<string>();
        // Hooked up after the popup has opened, so the sounds of its opening are not recorded.
        Talvik.AudioManager!.SoundAsked += sounds.Add;
        Type(typed);
        if (way == "back")
            Host.PressBack();
        else
            Assert.True(Host.TapButton(way));
        Host.Step(3);

        Assert.True(Host.Logged(LogLevel.Info, "Empty string"));
        Assert.Equal((0, "Kept"), (finishes, StoredName));
        Assert.Same(popup, Assert.Single(Navigation.NavigationStack));
        // Together with the full alpha below, this shows that no closing animation was begun and
        // left half done.
        Assert.False(popup.animating);
        Assert.Equal(1f, popup.CanvasGroup!.Alpha);
        // The player is told: the line under the field asks for a name, with the refusal sound.
        Assert.True(popup.emptyNameText!.SceneObject.ActiveInHierarchy);
        Assert.Equal("Your new friend needs a name first!", popup.emptyNameText.Text);
        Assert.Contains("YOU_CANT_DO_THIS", sounds);
    }

    /// <summary>
    /// Outer and inner spaces are kept. The 30 typed characters are cut to the first 24, a to x.
    /// The close button and the back key store a good name just as accept does.
    /// </summary>
    [Theory]
    [InlineData("Momo", "AcceptButton", "Momo")]
    [InlineData("  Momo  ", "AcceptButton", "  Momo  ")]
    [InlineData("Pip", "CloseButton", "Pip")]
    [InlineData("Pip Squeak", "back", "Pip Squeak")]
    [InlineData("abcdefghijklmnopqrstuvwxyz1234", "AcceptButton", "abcdefghijklmnopqrstuvwx")]
    public void A_good_name_is_stored_as_typed_then_the_step_finishes_once_and_the_popup_closes(string typed, string way, string stored)
    {
        var popup = Naming();
        // The field has the selection as soon as the popup has opened.
        Assert.True(popup.nameField!.IsFocused);
        Type(typed);
        // The limit is applied by the field while typing, before any way out is taken.
        Assert.Equal(stored, popup.nameField.Text);
        if (way == "back")
            Host.PressBack();
        else
            Assert.True(Host.TapButton(way));
        // Waits until the object itself is gone, which comes later than its leaving the stack
        // because the closing is animated.
        Assert.True(Host.StepUntil(() => !popup.SceneObject.Alive(), 120));

        Assert.Equal((1, stored), (finishes, StoredName));
        Assert.Empty(Navigation.NavigationStack);
        Assert.False(Host.Logged(LogLevel.Info, "Empty string"));
    }

    [Fact]
    public void A_refused_name_can_be_mended_and_a_control_character_set_into_the_field_is_dropped()
    {
        var popup = Naming();
        Assert.True(Host.TapButton("AcceptButton"));
        // A replayed keyboard sets the field's whole text; a tab or a bell never reaches the name.
        Assert.True(popup.emptyNameText!.SceneObject.ActiveSelf);
        // The setter drops the tab and the bell, leaving Momo, and passes the result on to
        // partnerName. The request for a name goes away in the same call, with no step between.
        popup.nameField!.Text = "Mo\tmo\u0007";
        Assert.Equal(("Momo", "Momo"), (popup.nameField.Text, popup.partnerName));
        Assert.False(popup.emptyNameText.SceneObject.ActiveSelf);
        Assert.True(Host.TapButton("AcceptButton"));
        Assert.True(Host.StepUntil(() => !popup.SceneObject.Alive(), 120));
        Assert.Equal((1, "Momo"), (finishes, StoredName));
    }

    [Fact]
    public void A_close_that_comes_before_any_button_checks_the_name_stores_it_and_runs_the_accept_callback_once()
    {
        var popup = Naming();
        Type("Bean");
        // Called from code, with no button pressed first, Close still has to go through the name
        // check and the storing before it calls back.
        popup.Close();
        Host.Step();
        Assert.Equal((1, "Bean"), (finishes, StoredName));
        // The step's pop closed it already: a second close calls back no more.
        popup.Close();
        Assert.Equal(1, finishes);
    }

    [Theory]
    [InlineData("AcceptButton")]
    [InlineData("back")]
    public void Leaving_the_welcome_runs_its_accept_callback_exactly_once(string way)
    {
        var popup = Present<WelcomeMessagePopup>(WelcomeMessagePopup.PopupName);
        if (way == "back")
            Host.PressBack();
        else
            Assert.True(Host.TapButton(way));
        // The welcome has nothing to check, so either way out must lead to the callback, whose pop
        // then destroys the popup.
        Assert.True(Host.StepUntil(() => !popup.SceneObject.Alive(), 120));
        Assert.Equal(1, finishes);
        Assert.Empty(Navigation.NavigationStack);
    }

    /// <summary>
    /// Two names contain braces and signs like those of text markup. The title must show them
    /// character for character, so the name must not be expanded once it is in the greeting.
    /// </summary>
    [Theory]
    [InlineData("Momo", "Welcome home, Momo!")]
    [InlineData("{$System:Hash}", "Welcome home, {$System:Hash}!")]
    [InlineData("{%General_Close}", "Welcome home, {%General_Close}!")]
    public void The_welcome_greets_the_partner_by_the_name_as_it_was_typed(string typed, string title)
    {
        var naming = Naming();
        Type(typed);
        Assert.True(Host.TapButton("AcceptButton"));
        Assert.True(Host.StepUntil(() => !naming.SceneObject.Alive(), 120));
        var welcome = Present<WelcomeMessagePopup>(WelcomeMessagePopup.PopupName);
        Host.Step();
        Assert.Equal(title, welcome._title!.Text);
    }
}
