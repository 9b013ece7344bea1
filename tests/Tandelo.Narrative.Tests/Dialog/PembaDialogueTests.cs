/*
 * Plays the shipped game through taps on the screen and reads the dialog, the menu and the saved
 * coins in return. The constructor runs the game twice on one save folder: the first run stores
 * finished tutorials, the second enters the game and opens the narrative stage with the bell. Each
 * test then taps Pemba and moves through her lines, where one tap completes a line that is being
 * typed and another moves on. Nearly every tap is preceded by a bounded wait, since a tap sent too
 * early would reach the wrong state.
 */
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Narrative.Dialog;

/// <summary>The shipped game past the onboarding: the bell, a tap on Pemba, her greeting, the menu and an answer.</summary>
public sealed class PembaDialogueTests : IDisposable
{
    /// <summary>
    /// Both hosts use this folder, which is how the second run sees what the first one saved; it is
    /// removed only after the last host is disposed.
    /// </summary>
    private readonly TempFolder folder = new("tandelo-pemba-dialogue-");

    public PembaDialogueTests()
    {
        // This host exists to write progress and must quit and be disposed before the second opens
        // the same folder.
        using (var first = new HeadlessHost(TandeloGame.DataRoot, folder.Path))
        {
            GameRun.IntoGame(first);
            // These tutorials are marked as finished so that the second run starts past them.
            foreach (var flag in new[] { "Finished_9814", "Finished_8074", "Finished_6527", "Finished_7053" })
                SaveManager.SetPersistentVariable("Tutorial", flag, true);
            first.Quit();
        }
        Host = new HeadlessHost(TandeloGame.DataRoot, folder.Path);
        GameRun.IntoGame(Host);
        // The bell must be active before it is tapped, and the stage must be shown, idle and done
        // fading before a test taps anything on it.
        Assert.True(Host.StepUntil(() => Host.Find(NarrativeModule.BellButton) is { ActiveInHierarchy: true }, 600), "the bell did not show");
        Assert.True(Host.TapButton(NarrativeModule.BellButton));
        Assert.True(Host.StepUntil(() => NarrativeLauncher.Instance is { Shown: true, Busy: false } && !Talvik.Transitions!.IsFading, 600), "the stage did not come in");
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }

    private void TapPemba()
    {
        var pemba = NSceneManager.CurrentScene!.GetGeneratedActivityControllerByCharacterName("Pemba")!;
        // Aims 1.3 units above her position and converts that to screen coordinates, so the tap
        // passes through normal input instead of calling her controller. It needs her scene to be
        // current.
        var screen = Corvisto.Platform.Engine.Camera.Main!.WorldToScreenPoint(pemba.Transform.Position + new Vector3(0, 1.3f, 0));
        Host.Tap(new Vector2(screen.X, screen.Y));
    }

    [Fact]
    public void Tapping_Pemba_types_her_greeting_waits_for_a_tap_lets_the_partner_answer_and_offers_the_visit_then_her_goodbye_closes_the_dialog()
    {
        TapPemba();
        // Enough steps for the dialog to open and some letters to appear, but few enough that the
        // line is still being typed; the checks on typing below rely on this.
        Host.Step(20);
        var dialog = Host.FindComponent<TalvikAnimatedSayDialog>()!;
        Assert.NotNull(dialog);
        Assert.True(dialog.SceneObject.ActiveInHierarchy);
        Assert.Equal(1f, CanvasGroup.AlphaOf(dialog.SceneObject));
        Assert.Equal(NarrativeWorldScene.DialogsRoot, dialog.Transform.Parent!.SceneObject.Name);
        Assert.Equal("Pemba", dialog.NameText!.Text);
        var greeting = dialog.StoryText!.Text;
        // Any of three greetings may come up, so each is accepted; white space at the end of the
        // shown text is ignored.
        Assert.Contains(greeting.TrimEnd(), new[] { 1, 2, 3 }.Select(n => Localization.Get("Narrative_Pemba_Greet_" + n)));
        Assert.True(dialog.dialogueTextPlayer!.IsTyping);
        // At least one letter and not yet all of them, so the line is caught in mid-typing.
        Assert.InRange(dialog.StoryText.MaxVisibleCharacters, 1, greeting.Length - 1);

        // A tap shows the line whole; the next one moves on to the partner's answer, then Pemba's question and the menu.
        Assert.True(Host.Tap(dialog.DialogInput!));
        Host.Step(2);
        // -1 lifts the limit on visible characters, so the whole line shows.
        Assert.Equal(-1, dialog.StoryText.MaxVisibleCharacters);
        Assert.True(dialog.Writer!.IsWaitingForInput);
        Assert.True(Host.Tap(dialog.DialogInput!));
        Assert.True(Host.StepUntil(() => dialog.StoryText.Text == Localization.Get("Narrative_Partner_Answer"), 600), "the partner did not answer");
        Assert.True(Host.StepUntil(() => dialog.Writer.IsWaitingForInput, 600));
        Assert.True(Host.Tap(dialog.DialogInput!));
        // The title is still being written in the say dialog when the menu arrives, so the wait
        // also covers the writer.
        Assert.True(Host.StepUntil(() => Host.FindComponent<TalvikMenuDialog>() is { } m && m.DisplayedOptionsCount > 0 && !dialog.Writer.IsWriting, 600), "the menu did not show");
        var menu = Host.FindComponent<TalvikMenuDialog>()!;
        Assert.Equal(Localization.Get("Narrative_Pemba_MenuTitle"), dialog.StoryText.Text);
        Assert.True(dialog.SceneObject.ActiveInHierarchy);
        // The menu keeps unused buttons in its list, so the last active one is taken as the
        // goodbye.
        var bye = menu.Options.Last(o => o.SceneObject.ActiveSelf);
        Assert.Equal(Localization.Get("Narrative_Pemba_Option_Bye"), bye.GetComponentInChildren<TextLabel>()!.Text);
        // The back key leaves the stage and the popups alone while the menu asks.
        Host.PressBack();
        Host.Step(3);
        Assert.True(NarrativeLauncher.Instance!.Shown);
        Assert.True(menu.IsActive());
        Assert.False(Host.Find(PopupNavigationController.AppExitPopupName) is { ActiveInHierarchy: true });

        Host.Step(1);
        Assert.True(Host.Tap(bye));
        Host.Step(2);
        Assert.False(menu.IsActive());
        // The answer closes the menu at once, but the dialog stays until the goodbye is typed and
        // tapped away.
        Assert.True(Host.StepUntil(() => dialog.Writer.IsWaitingForInput, 600));
        Assert.Equal(Localization.Get("Narrative_Pemba_Bye"), dialog.StoryText.Text);
        Assert.True(Host.Tap(dialog.DialogInput!));
        Assert.True(Host.StepUntil(() => !dialog.SceneObject.ActiveInHierarchy, 120), "the dialog did not close");
        Assert.DoesNotContain(Host.LogEntries, GameRun.IsError);
    }

    /// <summary>
    /// Taps through however many lines come before the main menu, which is recognised by its five
    /// options, and returns both dialogs ready for a choice.
    /// </summary>
    private (TalvikAnimatedSayDialog Dialog, TalvikMenuDialog Menu) ToTheMenu()
    {
        TapPemba();
        Host.Step(2);
        var dialog = Host.FindComponent<TalvikAnimatedSayDialog>()!;
        while (Host.FindComponent<TalvikMenuDialog>() is not { DisplayedOptionsCount: 5 })
        {
            // Ends on either event, a line waiting for a tap or the menu, so a conversation that
            // stalls fails here instead of looping for ever.
            Assert.True(Host.StepUntil(() => dialog.Writer!.IsWaitingForInput || Host.FindComponent<TalvikMenuDialog>() is { DisplayedOptionsCount: 5 }, 600));
            if (dialog.Writer!.IsWaitingForInput)
                Host.Tap(dialog.DialogInput!);
            Host.Step(2);
        }
        Host.Step(1);
        return (dialog, Host.FindComponent<TalvikMenuDialog>()!);
    }

    /// <summary>
    /// The cake costs 40: with 100 coins it is bought and 60 are left, while with 10 the reply is a
    /// refusal and the 10 stay.
    /// </summary>
    [Theory]
    [InlineData(100, "Narrative_Cake_Bought", 60)]
    [InlineData(10, "Narrative_Cake_NoCoins", 10)]
    public void Pembas_bakery_shows_the_cake_with_its_price_and_bakes_it_when_the_coins_suffice(int coins, string reply, int left)
    {
        // Coins are saved as text, written in the invariant culture here and compared the same way
        // at the end.
        SaveManager.SetPersistentVariable("Currency", "Currency_SoftCurrency", coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var (dialog, menu) = ToTheMenu();
        var cake = menu.Options[2];
        Assert.Equal(Localization.Get("Narrative_Pemba_Option_Cake"), cake.GetComponentInChildren<TextLabel>()!.Text);
        Assert.True(Host.Tap(cake));
        // The bakery reuses the same menu object, so the drop from five options to two is what
        // tells that it has opened.
        Assert.True(Host.StepUntil(() => menu.IsActive() && menu.DisplayedOptionsCount == 2 && !dialog.Writer!.IsWriting, 600), "the bakery did not open");
        Host.Step(1);
        var berry = menu.Options[0];
        // The price is a label of its own on the button; the first label, checked next, holds the
        // name.
        Assert.Contains(berry.SceneObject.GetComponentsInChildren<TextLabel>(), l => l.Text == "40");
        Assert.Equal(Localization.Get("Service_PembasCake"), berry.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal(Localization.Get("Narrative_Bakery_Later"), menu.Options[1].GetComponentInChildren<TextLabel>()!.Text);
        Assert.True(Host.Tap(berry));
        Assert.True(Host.StepUntil(() => dialog.Writer!.IsWaitingForInput && dialog.StoryText!.Text == Localization.Get(reply), 600), "Pemba did not answer the cake");
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), SaveManager.GetPersistentVariable("Currency", "Currency_SoftCurrency", ""));
    }
}
