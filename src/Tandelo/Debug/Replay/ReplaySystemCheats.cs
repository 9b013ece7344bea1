/*
 * Exposes macro playback and recording as cheat methods, which mostly check, ask and then hand
 * over to the scene's reader, recorder and macro file. Both playing cheats take the same path:
 * MacroLimits.Accept, then AskToPlay, then StartReadingFile from the dialog's Play callback. No
 * state is kept here; the scene components are looked up through their Instance properties, and
 * where one is missing the call on it is skipped.
 */
using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Dialogs;
using Corvisto.ZoziruVazovudar.ReplayInputsSystem.UI;
using ZoziruVazovudar.Cheats;

namespace Corvisto.ZoziruVazovudar.ReplayInputsSystem;

/// <summary>
/// The recorder's and the replay's cheats. A cheat body may come from the cheat server, so a macro it plays, or a
/// recording it starts, waits for the tester's yes in a two-button dialog; a macro past <see cref="MacroLimits"/>
/// is refused before that.
/// </summary>
[CheatClass(ClassGuid, "Contains the cheats for any Zoziruvazovudar based game / CRUD Replay System")]
public class ReplaySystemCheats : CheatDefinition
{
    /// <summary>
    /// These identifiers are const because attribute arguments must be compile-time constants.
    /// </summary>
    public const string ClassGuid = "EF1E027B-DC41-47D2-9BFA-88DC03D79D99";
    public const string ExecuteMacroGuid = "6DFD97FE-C2CF-4DFB-9D6D-D72707B4BE42";
    public const string DownloadAndExecuteMacroGuid = "CBD7ADBA-6FBA-435E-ABA7-11B40752F233";
    public const string StartRecordingInputsGuid = "00D14622-AEF0-4316-97C3-564EC40B1314";
    public const string StopRecordingAndUploadGuid = "D11F0346-152B-4C7E-9C9F-AA34A68C7BB5";
    public const string CancelRecordingGuid = "CEFBB076-D615-4917-B9EC-137FA313D6AA";

    public const string ConfirmTitle = "Replay";
    public const string PlayButton = "Play";
    public const string RecordButton = "Record";
    public const string CancelButton = "Cancel";
    public const string CheatUploadDescription = "From a cheat";

    [CheatMethod(ExecuteMacroGuid, "ExecuteMacro: Execute macro from Text File", true)]
    public static void ExecuteMacro(string macro)
    {
        // A null macro counts as empty text and passes, so the dialog then offers 0 rows and the
        // reader is given "".
        if (!MacroLimits.Accept(macro, "The cheat's macro"))
            return;
        // The reader is looked up inside the callback, when Play is pressed, so a scene change
        // while the dialog is open cannot leave a stale reader captured.
        AskToPlay("the cheat's macro", macro, () => ReadReplayInputs.Instance?.StartReadingFile(macro ?? ""));
    }

    [CheatMethod(DownloadAndExecuteMacroGuid, "DownloadAndExecuteMacro: Execute macro from Text File", true)]
    public static void DownloadAndExecuteMacro(int idMacro) =>
        CheatsManager.DownloadMacro(idMacro, macro =>
        {
            // The number comes from the macro handed to the callback, not from the requested
            // idMacro, so refusal, question and toast all name what was delivered.
            var number = macro.idMacro.ToString(CultureInfo.InvariantCulture);
            if (MacroLimits.Accept(macro.macro, "The Macro " + number))
                AskToPlay("macro " + number, macro.macro, () => GetMacro(macro));
        });

    [CheatMethod(StartRecordingInputsGuid, "StartRecordingInputs: Start Record and Write inputs to Text File", true)]
    public static void StartRecordingInputs() =>
        NativeDialogs.ShowDialog(ConfirmTitle, "A cheat asks to record your touches. Start recording?",
            RecordButton, () => WriteReplayInputs.Instance?.StartRecording(),
            CancelButton, () => Log.Info("Replay: the tester declined the cheat's recording"));

    /// <summary>Stops the recorder and uploads what it recorded, named after this device, then shows the server's number for it.</summary>
    [CheatMethod(StopRecordingAndUploadGuid, "StopRecordingAndUpload: Stop Recording inputs and Upload to server", true)]
    public static void StopRecordingAndUpload()
    {
        // Recording stops before the file is read below, so the upload takes its text after the
        // recorder has been told to finish.
        WriteReplayInputs.Instance?.StopRecordingAndUpload();
        if (SaveInputFile.Instance is not { } file)
            return;
        CheatsManager.UploadMacro(EngineHost.Current.Device.Model, CheatUploadDescription, file.GetCurrentMacro(), file.dateTimeNow, RecordInputsView.ShowUploadedId);
    }

    [CheatMethod(CancelRecordingGuid, "CancelRecording: Cancel Recording", true)]
    public static void CancelRecording() => WriteReplayInputs.Instance?.StopRecording();

    /// <summary>Plays a downloaded macro with the long toast that names it.</summary>
    public static void GetMacro(CheatsManager.Macro macro)
    {
        // Neither the limits nor the tester's consent is checked here; DownloadAndExecuteMacro
        // does both before its Play callback gets this far.
        NativeDialogs.ShowLongToast(string.Format(CultureInfo.InvariantCulture, "The Macro {0} is Playing...", macro.idMacro));
        ReadReplayInputs.Instance?.StartReadingFile(macro.macro ?? "");
    }

    private static void AskToPlay(string what, string? macro, Action play)
    {
        // Blank lines are not counted: "Tap 1 2\n\nWait 1\n" splits into four pieces, two of them
        // empty, and is announced as 2 rows.
        var rows = MacroLimits.Rows(macro);
        NativeDialogs.ShowDialog(ConfirmTitle, string.Format(CultureInfo.InvariantCulture, "A cheat asks to play {0} ({1} rows). Play it?", what, rows),
            PlayButton, play,
            CancelButton, () => Log.Info("Replay: the tester declined to play " + what));
    }
}
