using Corvisto.GraphQL;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Accounts;
using Corvisto.Platform.Services.Backend;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.TalvikFirebase.Cloud;

namespace Corvisto.Tandelo.Tests.Services.Cloud;

/// <summary>
/// One device of a player: the shipped game running headless on its own data folder, with a services folder it may
/// share with other devices (each run one after another, as one host runs at a time). The account service is the
/// game's local stand-in, reached over real loopback HTTP.
/// </summary>
internal sealed class CloudWorld : IDisposable
{
    public const string Password = "sunflower-7";
    public const string SoftCurrency = "Currency:Currency_SoftCurrency";

    public CloudWorld(string dataFolder, string servicesFolder, Action<SettingsStore>? before = null, DateTime? startTime = null)
    {
        Host = new HeadlessHost(TandeloGame.DataRoot, dataFolder, startTime: startTime, servicesPath: servicesFolder);
        before?.Invoke(Host.Engine.Settings);
        GameRun.IntoGame(Host);
    }

    public HeadlessHost Host { get; }

    public CloudManager Cloud => Singleton<CloudManager>.Existing!;

    public AccountService Service => AccountService.Current!;

    public BackendAuth Auth => BackendAuth.DefaultInstance;

    public bool Until(Func<bool> condition, double timeoutSeconds = 20) => RealTime.StepUntil(Host, condition, timeoutSeconds);

    /// <summary>Makes an e-mail account (the backend signs it in) and waits until its cloud user is fetched.</summary>
    public BackendUser SignUp(string email)
    {
        var task = Auth.CreateUserWithEmailAndPasswordAsync(email, Password);
        Assert.True(Until(() => task.IsCompleted), "the account was not made");
        Assert.True(Until(() => Cloud.canUpload), "the cloud user was not fetched");
        return task.Result;
    }

    public BackendUser SignIn(string email)
    {
        var task = Auth.SignInWithEmailAndPasswordAsync(email, Password);
        Assert.True(Until(() => task.IsCompleted), "the sign-in was not answered");
        Assert.True(Until(() => Cloud.IsLogged() && (Cloud.canUpload || Cloud.IsConflictOpen)), "the cloud user was not fetched");
        Host.Step(3);
        return task.Result;
    }

    public int Soft
    {
        get => SaveManager.GetPersistentVariable(SoftCurrency, -1);
        set => SaveManager.SetPersistentVariable(SoftCurrency, value);
    }

    /// <summary>The app goes to the background and waits until what it sent was answered, then comes back.</summary>
    public void PauseAndResume()
    {
        Host.Pause(true);
        Host.Step();
        Assert.True(Until(() => Cloud.UploadsUnderWay == 0), "the upload was not answered");
        Host.Pause(false);
        Host.Step();
    }

    public int Logged(string text) => Host.LogEntries.Count(e => e.Text == text);

    public void Dispose() => Host.Dispose();
}
