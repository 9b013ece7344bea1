using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;
using ZoziruVazovudar.Cheats;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem.UI;

/// <summary>
/// The replay tool's floating recorder panel: the recording clock, record or stop (exactly one shows), the upload
/// form after a stop, and the macro menu that downloads a macro by its server number and plays it.
/// </summary>
public class RecordInputsView : Component
{
    public const string ServerMessageTitle = "Server Message";

    public TextLabel? timer;
    public Button? recButton;
    public Button? stopRectButton;

    /// <summary>The upload form, shown after a recording stops.</summary>
    public SceneObject? saveReplay;

    /// <summary>The macro menu (download by number), shown while not recording.</summary>
    public SceneObject? menuMacros;

    public InputField? userName;
    public InputField? descriptionFile;
    public InputField? macroId;
    public Button? uploadMacroButton;
    public Button? cancelMacroButton;
    public Button? downloadMacroButton;

    /// <summary>The panel's own idea of whether a recording runs; flips on each press of record or stop.</summary>
    public bool isRecording;

    private bool wired;
    private ReadReplayInputs? watchedReplay;

    protected override void Awake()
    {
        if (timer is not null)
            timer.Text = "0:00";
        if (wired)
            return;
        wired = true;
        uploadMacroButton?.OnClick.AddListener(SendAndUploadMacro);
        downloadMacroButton?.OnClick.AddListener(DownloadMacro);
        cancelMacroButton?.OnClick.AddListener(CancelMacro);
        recButton?.OnClick.AddListener(() =>
        {
            StartRecording();
            ChangeButton();
        });
        stopRectButton?.OnClick.AddListener(() =>
        {
            StopRecording();
            ChangeButton();
        });
    }

    protected override void OnDestroy() => StopWatchingReplay();

    protected override void Update()
    {
        if (timer is not null)
            timer.Text = WriteReplayInputs.Instance?.GetActualTimer() ?? "0:00";
    }

    public void StartRecording()
    {
        WriteReplayInputs.Instance?.StartRecording();
        saveReplay?.SetActive(false);
    }

    public void StopRecording()
    {
        WriteReplayInputs.Instance?.StopRecording();
        PlaceForm();
        saveReplay?.SetActive(true);
    }

    // The form opens on the side of the panel with more room, so a panel dragged to the top keeps it on screen.
    private void PlaceForm()
    {
        if (saveReplay?.Transform is not RectTransform form || Transform is not RectTransform panel)
            return;
        var offset = panel.Size.Y / 2 + 16 + form.Size.Y / 2;
        var inLowerHalf = panel.LocalPosition.Y < 0;
        form.AnchoredPosition = new System.Numerics.Vector2(0, inLowerHalf ? offset : -offset);
    }

    public void ChangeButton()
    {
        isRecording = !isRecording;
        recButton?.SceneObject.SetActive(!isRecording);
        menuMacros?.SetActive(!isRecording);
        stopRectButton?.SceneObject.SetActive(isRecording);
    }

    /// <summary>Uploads the last recording with the form's name and description; the form stays open.</summary>
    public void SendAndUploadMacro()
    {
        var file = SaveInputFile.Instance;
        CheatsManager.UploadMacro(userName?.Text ?? "", descriptionFile?.Text ?? "", file?.GetCurrentMacro() ?? "", file?.dateTimeNow ?? default, GetIdOnUpload);
    }

    public void GetIdOnUpload(int id) => ShowUploadedId(id);

    /// <summary>The dialog that tells the tester the number the server gave an uploaded macro.</summary>
    public static void ShowUploadedId(int id) =>
        NativeDialogs.ShowDialog(ServerMessageTitle, "The Uploaded Macro ID is: " + id.ToString(CultureInfo.InvariantCulture), "Ok");

    /// <summary>Downloads the macro whose number is typed; a text that is not a whole number asks for nothing.</summary>
    public void DownloadMacro()
    {
        if (!int.TryParse((macroId?.Text ?? "").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return;
        CheatsManager.DownloadMacro(id, GetMacro);
    }

    /// <summary>Plays a downloaded macro and gets out of the way of its touches until the replay ends.</summary>
    public void GetMacro(CheatsManager.Macro macro)
    {
        if (!MacroLimits.Accept(macro.macro, "The Macro " + macro.idMacro.ToString(CultureInfo.InvariantCulture)))
            return;
        ReplaySystemCheats.GetMacro(macro);
        if (ReadReplayInputs.Instance is { IsReading: true } replay)
        {
            StopWatchingReplay();
            watchedReplay = replay;
            replay.Stopped += ShowAgain;
        }
        SceneObject.SetActive(false);
    }

    public void CancelMacro() => saveReplay?.SetActive(false);

    // Without this the panel would stay hidden for good once a macro it fetched has played.
    private void ShowAgain()
    {
        StopWatchingReplay();
        if (this.Alive())
            SceneObject.SetActive(true);
    }

    private void StopWatchingReplay()
    {
        if (watchedReplay is not null)
            watchedReplay.Stopped -= ShowAgain;
        watchedReplay = null;
    }
}
