using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.TalvikFirebase.Authentication.View;
using ZoziruVazovudar.TalvikFirebase.Cloud;
using ZoziruVazovudar.TalvikFirebase.Cloud.CloudView;

namespace Corvisto.Tandelo.Tests.Services.Account;

/// <summary>
/// The shipped game running headless in a temporary folder, with the player's way to the account screen (the gear,
/// then Account) and helpers to type into its fields and to record the backend manager's events in order.
/// </summary>
internal sealed class AccountWorld : IDisposable
{
    public const string Password = "sunflower-7";

    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-account-").FullName;

    public AccountWorld(Action<HeadlessHost>? before = null)
    {
        Host = new HeadlessHost(TandeloGame.DataRoot, folder);
        before?.Invoke(Host);
        GameRun.IntoGameAsReturning(Host);
        Assert.True(Until(() => FirebaseManager.FirebaseUser is null && Singleton<FirebaseManager>.Existing?.DependencyStatus == DependencyStatus.Available));
    }

    public HeadlessHost Host { get; }

    public FirebaseManager Manager => Singleton<FirebaseManager>.Existing!;

    public BackendAuth Auth => BackendAuth.DefaultInstance;

    public List<string> Events { get; } = new();

    public AuthViewController Controller => Host.FindComponent<AuthViewController>()!;

    public RegisterView Register => Host.FindComponent<RegisterView>()!;

    public LoginView Login => Host.FindComponent<LoginView>()!;

    public CloudDataView Cloud => Host.FindComponent<CloudDataView>()!;

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    public bool Until(Func<bool> condition, double timeoutSeconds = 20) => RealTime.StepUntil(Host, condition, timeoutSeconds);

    /// <summary>Taps the gear, then Account, and waits for the popup to settle.</summary>
    public void OpenAccount()
    {
        Assert.True(Host.TapButton(SettingsGearButton.Name), "the gear was not frontmost");
        Host.Step(40);
        Assert.True(Host.TapButton("AccountButton"), "the Account row was not frontmost");
        Host.Step(40);
    }

    /// <summary>Waits for the register view's health check (the sign-in view shows its cached answer).</summary>
    public void AwaitHealthCheck() => Assert.True(Until(() => Host.Logged(LogLevel.Info, "Server state check via request: True")));

    /// <summary>Which of the three views shows.</summary>
    public string Shown()
    {
        var c = Controller;
        var shown = new[] { ("register", c.registerView), ("signIn", c.signInView), ("cloud", c.cloudDataView) }
            .Where(v => v.Item2!.ActiveInHierarchy).Select(v => v.Item1).ToList();
        return Assert.Single(shown);
    }

    /// <summary>Taps a field and types into it, as a player does; an empty text leaves it empty.</summary>
    public void Type(InputField? field, string text)
    {
        Assert.NotNull(field);
        Host.Tap(field!);
        Host.Step();
        if (text.Length > 0)
            Host.TypeText(text);
        Host.Step(2);
        Assert.Equal(text, field!.Text);
    }

    public void Tap(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(Host.Tap(button!), button!.SceneObject.Name + " was not frontmost");
        Host.Step();
    }

    /// <summary>Writes the backend manager's sign-in events and the mapping's message event into <see cref="Events"/>.</summary>
    public void RecordEvents()
    {
        var m = Manager;
        m.OnFailedMSG += (_, _) => Events.Add("OnFailedMSG");
        m.OnLoginError += () => Events.Add("OnLoginError");
        m.AuthOnCreateFailure += (_, _) => Events.Add("AuthOnCreateFailure");
        m.AuthOnCreateCancel += (_, _) => Events.Add("AuthOnCreateCancel");
        m.AuthOnSignInFailure += (_, _) => Events.Add("AuthOnSignInFailure");
        m.AuthOnSignInCancel += (_, _) => Events.Add("AuthOnSignInCancel");
        FirebaseManager.AuthOnSignIn += () => Events.Add("AuthOnSignIn");
    }

    /// <summary>The rows' texts under a container, in order.</summary>
    public static List<string> Rows(RectTransform? parent)
    {
        Assert.NotNull(parent);
        var texts = new List<string>();
        for (var i = 0; i < parent!.ChildCount; i++)
        {
            var row = parent.GetChild(i).SceneObject;
            if (!row.IsDestroyed && row.ActiveSelf && row.GetComponent<ItemDifferenceView>() is { } view)
                texts.Add(view.differenceValue!.Text);
        }
        return texts;
    }

    /// <summary>Makes an e-mail account at the backend and signs out, so the screen starts signed out.</summary>
    public void MakeAccount(string email)
    {
        var task = Auth.CreateUserWithEmailAndPasswordAsync(email, Password);
        Assert.True(Until(() => task.IsCompleted));
        Assert.True(Until(() => FirebaseManager.FirebaseUser is not null));
        Auth.SignOut();
        Assert.True(Until(() => FirebaseManager.FirebaseUser is null));
    }
}
