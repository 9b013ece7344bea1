using System.Runtime.CompilerServices;
using Corvisto.GraphQL;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Backend;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;
using ZoziruVazovudar.TalvikFirebase.Authentication;
using ZoziruVazovudar.TalvikFirebase.Cloud;

namespace Corvisto.CentrilizedManager;

/// <summary>
/// The hub between the game and the hosted backend. At creation it checks the backend's dependencies and, when
/// they are available, starts authentication and then the services switched on in the scene. It keeps the
/// signed-in user, hands that user's ID token to the account service client, announces sign-in and sign-out to
/// the cloud-save side and runs the account operations of the sign-in screens. Every backend answer is taken
/// up on the main thread.
/// </summary>
public partial class FirebaseManager : Singleton<FirebaseManager>
{
    public const string FinishedTutoGuid = "91e28a3b-9a88-47c6-8d8c-975327751534";

    public bool usesMessaging;

    public bool usesAnalytics = true;

    public bool usesDatabase;

    public bool usesRemoteConfig;

    public string topic = "TestTopic";

    private static BackendAuth? firebaseAuth;
    private static BackendUser? firebaseUser;
    private static TaskScheduler? taskScheduler;
    private static bool messagingInitialized;
    private static bool analyticsInitialized;
    private static bool databaseInitialized;
    private static bool remoteConfigInitialized;
    private static bool waitingCloud;

    /// <summary>The messaging registration token as the cheat-server client reads it; nothing here fills it.</summary>
    public static string tokenCM = "";

    private TalvikAuthenticationManager? talvikAuthenticationManager;
    private AuthProvidersManager? authProvidersManager;
    private FirebaseErrorHandler? firebaseErrorHandler;
    private FirebaseAnalyticsManager? firebaseAnalyticsManager;
    private DependencyStatus dependencyStatus = DependencyStatus.Unavailable;
    private readonly Guid finishedTuto = Guid.Parse(FinishedTutoGuid);
    private DateTime startingAppTime;

    static FirebaseManager() => EngineStatics.RegisterReset(ResetStatics);

    private static void ResetStatics()
    {
        firebaseAuth = null;
        firebaseUser = null;
        taskScheduler = null;
        messagingInitialized = analyticsInitialized = databaseInitialized = remoteConfigInitialized = false;
        waitingCloud = false;
        tokenCM = "";
        UserID = "";
        FIFOEvents.Clear();
        AuthOnSignIn = null;
        AuthOnSignOut = null;
    }

    /// <summary>Announced when a signed-in user has a bearer token.</summary>
    public static event Action? AuthOnSignIn;

    /// <summary>Announced when the signed-in user went away.</summary>
    public static event Action? AuthOnSignOut;

    public event Action? OnLoginSuccess;

    public event Action? OnLoginError;

    public event EventHandler? AuthOnSignInCancel;

    public event EventHandler? AuthOnSignInFailure;

    public event EventHandler? OnDeleteCancel;

    public event EventHandler? OnDeleteFailure;

    public event EventHandler? OnMailSent;

    public event EventHandler? OnFailedMSG;

    public event EventHandler? AuthOnCreateCancel;

    public event EventHandler? AuthOnCreateFailure;

#pragma warning disable CS0067 // Never raised; it can be subscribed to.
    public event Action? InitAnalyticsEvent;
#pragma warning restore CS0067

    /// <summary>Raised when an account request is issued; it always holds a listener that does nothing.</summary>
    public event EventHandler<AccountEventArgs> retrieve = static delegate { };

    public static bool MessagingInitialized => messagingInitialized;

    public static bool AnalyticsInitialized => analyticsInitialized;

    public static bool DatabaseInitialized => databaseInitialized;

    public static bool RemoteConfigInitialized => remoteConfigInitialized;

    /// <summary>A token arrived while no cloud-save manager was present; never reset.</summary>
    public static bool WaitingCloud => waitingCloud;

    public AuthProvidersManager? AuthProvidersManager => authProvidersManager;

    public FirebaseErrorHandler? FirebaseErrorHandler => firebaseErrorHandler;

    public Guid FinishedTuto => finishedTuto;

    public DependencyStatus DependencyStatus => dependencyStatus;

    /// <summary>The scheduler backend answers continue on: the main thread's, taken at start-up.</summary>
    public static TaskScheduler MainScheduler => taskScheduler ?? MainThreadScheduler();

    /// <summary>The user last seen signed in.</summary>
    public static BackendUser? FirebaseUser => firebaseUser;

    /// <summary>How many listeners <see cref="retrieve"/> holds, its do-nothing one included.</summary>
    internal int RetrieveListenerCount => retrieve.GetInvocationList().Length;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
            return;
        talvikAuthenticationManager = SceneObject.AddComponent<TalvikAuthenticationManager>();
        authProvidersManager = SceneObject.AddComponent<AuthProvidersManager>();
        firebaseErrorHandler = new FirebaseErrorHandler(this);
        firebaseAnalyticsManager = new FirebaseAnalyticsManager(this);
        InitFirebase();
        startingAppTime = EngineHost.Current.Clock.Now;
        FirebaseAnalyticsManager.SendEngineAnalytics("AppStart");
    }

    /// <summary>False for a player who opted out under either consent text or is a minor.</summary>
    public static bool IsEnabled() => !CCPA.isGDPRorCCPAOut() && !CCPA.isMinor();

    public bool IsLoggedIn() => firebaseUser is not null;

    public void InitFirebase()
    {
        taskScheduler = MainThreadScheduler();
        ContinueOnMain(BackendApp.DefaultInstance.CheckAndFixDependenciesAsync(), check =>
        {
            if (!this.Alive())
                return;
            dependencyStatus = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.Unavailable;
            StartServices();
        });
    }

    private void StartServices()
    {
        if (dependencyStatus != DependencyStatus.Available)
        {
            Log.Error("Could not resolve all Firebase dependencies: " + dependencyStatus);
            return;
        }
        InitializeAuth();
        talvikAuthenticationManager?.InitAuthentication();
        if (usesRemoteConfig)
            InitializeRemoteConfig();
        if (usesMessaging)
            InitializeMessaging();
        if (usesAnalytics)
            firebaseAnalyticsManager?.InitializeAnalytics(ref analyticsInitialized);
        if (usesDatabase)
            InitializeDatabase();
    }

    protected virtual void InitializeAuth()
    {
        Log.Info("Cloud Initialized");
        firebaseAuth = BackendAuth.DefaultInstance;
        firebaseAuth.StateChanged += AuthStateChanged;
        // A user restored from an earlier run, or signed in before the game started again from the splash, is taken
        // up at once: this scene's cloud save has not heard of them.
        firebaseUser = null;
        AuthStateChanged(this, EventArgs.Empty);
    }

    private void AuthStateChanged(object? sender, EventArgs e)
    {
        var current = firebaseAuth?.CurrentUser;
        if (ReferenceEquals(current, firebaseUser))
            return;
        var signedIn = current is not null;
        // A switch straight to another user is a sign-out first, so nothing of the old account reaches the new one.
        if (firebaseUser is not null)
        {
            GraphqlServices.AuthToken = "";
            Singleton<CloudManager>.Existing?.SignedOut();
            Events.Raise(AuthOnSignOut);
        }
        firebaseUser = current;
        if (signedIn)
        {
            Events.Raise(OnLoginSuccess);
            GetToken();
        }
    }

    /// <summary>Asks for the signed-in user's ID token and hands it to the account service client.</summary>
    public void GetToken()
    {
        if (firebaseUser is not { } user)
            return;
        ContinueOnMain(user.TokenAsync(false), task =>
        {
            if (Unsuccessful(task, "TokenAsync", Log.Warning))
                return;
            // A token that arrives after its user went away must not sign the next one in.
            if (!ReferenceEquals(user, firebaseUser))
            {
                Log.Warning("A token arrived for a user who is no longer signed in; it was dropped.");
                return;
            }
            GraphqlServices.AuthToken = task.Result;
            if (Singleton<CloudManager>.Existing is not null)
                CallSignInCloud();
            else
                waitingCloud = true;
        });
    }

    /// <summary>Announces the sign-in to the cloud-save side.</summary>
    public void CallSignInCloud([CallerMemberName] string caller = "")
    {
        Log.Info("CallSignInCloud called by " + caller);
        Log.Info("Announcing the sign-in to " + (AuthOnSignIn?.GetInvocationList().Length ?? 0) + " listeners");
        Events.Raise(AuthOnSignIn);
    }

    /// <summary>Guest sign-in; the sign-in itself is taken up by the state-changed handling.</summary>
    public void SignInAnonymously()
    {
        if (firebaseAuth is null)
            return;
        ContinueOnMain(firebaseAuth.SignInAnonymouslyAsync(), task =>
        {
            if (Unsuccessful(task, "SignInAnonymouslyAsync", Log.Error))
                return;
            Log.Info("SignInAnonymously will continue in AuthStateChanged()");
        });
    }

    /// <summary>Signs the user out; the state-changed handling announces it.</summary>
    public void SignOut() => firebaseAuth?.SignOut();

    /// <summary>Deletes the signed-in backend user (after the account service removed the user's data).</summary>
    public void DeleteAccount()
    {
        if (firebaseUser is not { } user)
            return;
        ContinueOnMain(user.DeleteAsync(), task =>
        {
            if (Unsuccessful(task, "User deleted", Log.Info, OnDeleteCancel, OnDeleteFailure, canceledLine: "User deleted canceled."))
                return;
            Singleton<CloudManager>.Existing?.AfterUserRemoved();
            EngineHost.Current.Settings.DeleteKey(CloudManager.CloudDeviceIdKey);
            Log.Info("User deleted successfully.");
        });
    }

    /// <summary>
    /// Answers a sign-in call that was cancelled or failed: logs it and raises the sign-in cancel or failure, then
    /// <paramref name="alsoOnCancel"/> or <paramref name="alsoOnFailure"/>. False when the call completed.
    /// </summary>
    private bool Unsuccessful(Task task, string operation, Action<string> log, EventHandler? alsoOnCancel = null, EventHandler? alsoOnFailure = null, string? canceledLine = null)
    {
        if (task.IsCanceled)
        {
            log(canceledLine ?? operation + " was canceled.");
            Events.Raise(AuthOnSignInCancel, this, EventArgs.Empty);
            Events.Raise(alsoOnCancel, this, EventArgs.Empty);
            return true;
        }
        if (task.IsFaulted)
        {
            log(operation + " encountered an error: " + Events.Describe(task.Exception));
            Events.Raise(AuthOnSignInFailure, this, EventArgs.Empty);
            Events.Raise(alsoOnFailure, this, EventArgs.Empty);
            return true;
        }
        return false;
    }

    /// <summary>Sends a password-reset mail to the address; one mail per call.</summary>
    public void ChangePass(string emailAddress, string msg)
    {
        if (firebaseAuth is null)
            return;
        retrieve += SendPasswordReset;
        Events.Raise(retrieve, this, new AccountEventArgs(0, emailAddress ?? "", msg ?? "", null));
    }

    private void SendPasswordReset(object? sender, AccountEventArgs args)
    {
        retrieve -= SendPasswordReset;
        if (firebaseAuth is null)
            return;
        ContinueOnMain(firebaseAuth.SendPasswordResetEmailAsync(args.msg), task =>
        {
            if (task.IsCompletedSuccessfully)
            {
                Log.Info("Password reset email sent successfully.");
                Events.Raise(OnMailSent, this, EventArgs.Empty);
                return;
            }
            // Every request is answered: a cancel or an error without a code is told as such.
            var code = task.IsCanceled ? AuthError.Cancelled
                : task.Exception?.Flatten().InnerExceptions.OfType<AuthException>().FirstOrDefault()?.ErrorCode ?? AuthError.Failure;
            firebaseErrorHandler?.FirebaseErrorMSG(code, ref args.msgLabel);
        });
    }

    /// <summary>The end of a sign-in exchange with the server.</summary>
    public void OnServerCommunicationEnd(object? sender, EventArgs e) => Log.Info("Loading");

    public void RaiseEventOnLoginSuccess() => Events.Raise(OnLoginSuccess);

    public void RaiseEventOnLoginError() => Events.Raise(OnLoginError);

    public void RaiseAuthOnSignInCancel(object sender, EventArgs args) => Events.Raise(AuthOnSignInCancel, sender, args);

    public void RaiseAuthOnSignInFailure(object sender, EventArgs args) => Events.Raise(AuthOnSignInFailure, sender, args);

    public void RaiseOnOnFailedMSG(object sender, EventArgs args) => Events.Raise(OnFailedMSG, sender, args);

    public void RaiseEventAuthOnCreateCancel(object sender, EventArgs args) => Events.Raise(AuthOnCreateCancel, sender, args);

    public void RaiseEventAuthOnCreateFailure(object sender, EventArgs args) => Events.Raise(AuthOnCreateFailure, sender, args);

    protected override void OnDestroy()
    {
        if (IsDuplicate || firebaseAuth is null)
            return;
        firebaseAuth.StateChanged -= AuthStateChanged;
        firebaseAuth = null;
        BackendMessaging.DefaultInstance.MessageReceived -= OnMessageReceived;
        if (usesDatabase && deviceRecord is not null)
            deviceRecord.ValueChanged -= HandleValueChanged;
    }

    /// <summary>Runs the continuation on the main thread's scheduler taken at start-up; its errors are logged.</summary>
    internal static void ContinueOnMain<T>(Task<T> task, Action<Task<T>> continuation) => ContinueOnMain((Task)task, t => continuation((Task<T>)t));

    internal static void ContinueOnMain(Task task, Action<Task> continuation) =>
        task.ContinueWith(t =>
        {
            try
            {
                continuation(t);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }, CancellationToken.None, TaskContinuationOptions.None, taskScheduler ?? MainThreadScheduler());

    /// <summary>The scheduler of the engine's main-thread dispatcher, also when called outside a frame.</summary>
    private static TaskScheduler MainThreadScheduler()
    {
        var dispatcher = EngineHost.Current.MainThread;
        var previous = SynchronizationContext.Current;
        if (ReferenceEquals(previous, dispatcher))
            return TaskScheduler.FromCurrentSynchronizationContext();
        SynchronizationContext.SetSynchronizationContext(dispatcher);
        try
        {
            return TaskScheduler.FromCurrentSynchronizationContext();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}
