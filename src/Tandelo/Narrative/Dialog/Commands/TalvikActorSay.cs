/*
 * Stages an actor and then speaks a line. OnEnter finds the scene's controller, lets Stage place,
 * scale and pose it, and starts DelayedSay, which waits, runs the base say and ends with
 * DialogStyling. Stage also starts FaceExpression, which undoes at the end of the frame what Stage
 * set only for that frame. The dialog on screen and the mark that an entrance was parked are
 * static, so all commands of this type share them until the engine's reset.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// A say that first brings an actor of the scene on stage: shown, entering, on a stage point, turned, scaled and
/// posed (the pose and face can come from the line's text parameters), the other actors hidden when asked; then it
/// waits, speaks, and styles the dialog for the actor (name plate colour, pointer side, the speaker's name).
/// </summary>
[CommandInfo("Corvisto/Narrative", "Talvik Actor Say", "Stages an actor of the scene and has it say a line.")]
public partial class TalvikActorSay : TalvikSay
{
    public const string ActorEnter = "Move_In";
    public const string ActorExit = "Move_Out";
    public const string ActorIdParameter = "ActorID";
    public const string PoseParameter = "POSE";
    public const string EmotionParameter = "EMOTION";
    public const string EnterEventSuffix = "-CharacterEnter";
    public const string NarratorMark = "Narrator";

    /// <summary>How far an entering actor is parked for one frame, so its first drawn pose is already its posed one.</summary>
    public static readonly Vector3 ParkOffset = new(100f, 100f, 100f);

    /// <summary>
    /// Kept from line to line so the search is not repeated; DialogStyling drops it once it is
    /// destroyed or switched off.
    /// </summary>
    private static TalvikSayDialog? enabledTalvikDialog;
    /// <summary>
    /// Set by FaceExpression when a parked actor returns; from then on Stage parks nobody until the
    /// reset.
    /// </summary>
    private static bool actorPositionSet;

    public CallActorMode callActorMode = CallActorMode.ManualId;
    public IntegerVariable? actorIdVariable;
    public NActivityData? actorActivity;
    public ActorAnimPlayType animType = ActorAnimPlayType.ByStateName;
    public string animationName = "";
    public string animationTrigger = "";
    public string faceExpression = "";
    public string faceExpressionTrigger = "";
    public ActorAnimPlayType transitionCallType = ActorAnimPlayType.ByTriggerName;
    public string transitionAnimation = "";
    public PointerSide triggerFeeling = PointerSide.none;
    public bool waitForChange = true;
    public ScreenAlign turnOrientation = ScreenAlign.None;
    public ScreenAlign positionAlign = ScreenAlign.None;
    public float textWaitTime;
    public bool hideOther;
    public bool enableActor = true;
    public Vector3 scaleOverride = Vector3.One;
    public Vector3 positionOffset = Vector3.Zero;
    public bool useScaleOverride;
    public string customDialogName = "";
    public bool autoFill;
    public StringVariable? defaultNameVariable;
    public StringVariable? userNameVariable;
    /// <summary>
    /// True only between the parking in Stage and the return in FaceExpression, so the offset is
    /// taken off exactly when it was added.
    /// </summary>
    [NonSerialized] public bool actorHasOffset;
    /// <summary>
    /// The key between "{%" and "}" in the story text, under which the actor id, pose and emotion
    /// are looked up; empty unless autoFill is on.
    /// </summary>
    [NonSerialized] public string varCommand = "";
    [NonSerialized] public NActivityController? ctrl;

    /// <summary>
    /// Statics outlive a run, so the reset clears them all, and with them every subscriber of
    /// onActorSay.
    /// </summary>
    static TalvikActorSay() => EngineStatics.RegisterReset(() =>
    {
        enabledTalvikDialog = null;
        actorPositionSet = false;
        LastStoryName = "";
        onActorSay = null;
    });

    /// <summary>Raised at the end of every entry, once the line is on its way.</summary>
    public static event Action? onActorSay;

    public static string LastStoryName { get; set; } = "";

    /// <summary>The say dialog last found on screen.</summary>
    public static TalvikSayDialog? EnabledTalvikDialog => enabledTalvikDialog;

    /// <summary>Whether an entrance of this run has been parked already (only the first is).</summary>
    public static bool ActorPositionSet => actorPositionSet;

    [GeneratedRegex("{%(.*)}")]
    private static partial Regex CommandKeyPattern();

    /// <summary>
    /// The key may hold no colon, space or brace, so "{%HELLO}" matches and "{%A:B}" does not.
    /// </summary>
    [GeneratedRegex(@"{\%(([^:\s{}]+))}")]
    private static partial Regex SummaryKeyPattern();

    /// <summary>Fills the command from imported dialogue; the pose and face then come from the line's parameters.</summary>
    public void NewComponent(int actorId, string animationName, string faceExpression, string storyText, string transitionAnimation,
        PointerSide triggerFeeling, ScreenAlign positionAlign, ScreenAlign turnOrientation, string customDialogName)
    {
        actorActivity = NActivityDatabase.GetActivityById(actorId);
        this.animationName = animationName ?? "";
        this.faceExpression = faceExpression ?? "";
        StoryText = storyText;
        this.transitionAnimation = transitionAnimation ?? "";
        this.triggerFeeling = triggerFeeling;
        this.positionAlign = positionAlign;
        this.turnOrientation = turnOrientation;
        this.customDialogName = customDialogName ?? "";
        // With autoFill on, FindActor takes the id from the line's parameters and passes over
        // actorActivity, while animationName and faceExpression only stand in for a pose or
        // emotion the line lacks.
        autoFill = true;
    }

    /// <summary>The actor the line found, when it is an actor.</summary>
    public NActorActivityController? Actor => ctrl as NActorActivityController;

    public override void OnEnter()
    {
        ctrl = null;
        // With autoFill, the text "{%INTRO_01}" gives the key "INTRO_01"; a text without such a
        // mark gives an empty key.
        varCommand = autoFill && CommandKeyPattern().Match(storyText) is { Success: true } m ? m.Groups[1].Value : "";
        if (callActorMode == CallActorMode.ManualId)
            ctrl = FindActor();
        if (Actor is { } actor)
        {
            Stage(actor);
            if (hideOther)
                HideOtherActors(actor);
        }
        // Started with or without an actor, so a line whose actor is not in the scene is still
        // spoken.
        StartStep(DelayedSay());
        onActorSay?.Invoke();
    }

    /// <summary>
    /// A custom dialog name wins over the speaker's own dialog.
    /// </summary>
    public override void SetLocalSayDialog() =>
        sayDialog = customDialogName.Length > 0 ? NarrativeAssets.GetSayDialogue(customDialogName) : NarrativeAssets.GetSayDialogueFor(character);

    private NActivityController? FindActor()
    {
        var scene = NSceneManager.CurrentScene;
        if (autoFill)
        {
            // NumberStyles.None takes digits only, so "1002" parses while "-5", " 7" or a missing
            // parameter falls through to the variable. An id that parses must also belong to an
            // actor in the database; if that actor is not in the scene, the result is null and the
            // variable is not tried.
            if (int.TryParse(Localization.GetCommand(varCommand, ActorIdParameter), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                && NActivityDatabase.GetActivityById(id) is NActorActivityData)
                return scene?.GetGeneratedActivityControllerById(id);
        }
        else if (actorActivity is not null)
        {
            return scene?.GetGeneratedActivityControllerById(actorActivity.id);
        }
        return actorIdVariable is not null ? scene?.GetGeneratedActivityControllerById(actorIdVariable.Value) : null;
    }

    /// <summary>
    /// The order matters: the turn sets the scale that the stage point's scale multiplies, and the
    /// offset is added after the stage point has set the position.
    /// </summary>
    private void Stage(NActorActivityController actor)
    {
        actor.SceneObject.SetActive(enableActor);
        if (transitionAnimation.Length > 0)
            actor.DoFadeAnimation(transitionAnimation, (GetFlowchart()?.Name ?? "") + ":" + (ParentBlock?.BlockName ?? "") + EnterEventSuffix);
        // SetLocalSayDialog picks the dialog by this character, so it has to be set before the
        // line is spoken.
        if (actor.Character is { } speaker)
            character = speaker;
        var transform = actor.Transform;
        var stage = NGameManager.StageController;
        if (positionAlign != ScreenAlign.None && stage is not null)
            transform.Position = stage.GetStagePosition(positionAlign);
        var original = actor.OriginalScale;
        // Turns start from the original scale, not the current one, so turning right twice does
        // not flip the actor back. An original X of 0.8 gives 0.8 for left and -0.8 for right.
        if (turnOrientation == ScreenAlign.Left)
            transform.LocalScale = new Vector3(original.X, original.Y, 1f);
        else if (turnOrientation == ScreenAlign.Right)
            transform.LocalScale = new Vector3(-original.X, original.Y, 1f);
        // The override replaces the turn's scale as well, so a mirrored actor needs a negative X
        // in it.
        if (useScaleOverride)
            transform.LocalScale = scaleOverride;
        else
        {
            var scale = stage?.GetStagePositionScale(positionAlign) ?? Vector3.One;
            // An absolute point scale replaces the turn, while a relative one multiplies it: -0.8
            // at a point scale of 1.5 becomes -1.2.
            transform.LocalScale = stage is not null && stage.IsPointUsingAbsoluteScale(positionAlign) ? scale : transform.LocalScale * scale;
        }
        if (positionOffset.LengthSquared() >= 1e-10f)
            transform.Position += positionOffset;
        // Parking and layer changes come after this exit, so an actor without an animator has
        // nothing for FaceExpression to undo.
        if (actor.CharacterAnimator is not { } animator)
            return;
        // Only an entrance is parked: "Move_In" passes, "Move_Out" does not, and the test for
        // "Out" is case-sensitive.
        if (transitionAnimation.Length > 0 && !transitionAnimation.Contains("Out", StringComparison.Ordinal) && !actorHasOffset && !actorPositionSet)
        {
            actorHasOffset = true;
            transform.Position += ParkOffset;
        }
        animator.SetLayerWeight(1, 0f);
        animator.SetLayerWeight(2, 0f);
        if (animType == ActorAnimPlayType.ByTriggerName)
        {
            if (animationTrigger.Length > 0)
                animator.SetTrigger(animationTrigger);
            if (faceExpressionTrigger.Length > 0)
                animator.SetTrigger(faceExpressionTrigger);
        }
        else
        {
            var pose = autoFill ? Localization.GetCommand(varCommand, PoseParameter) : null;
            if (!string.IsNullOrEmpty(pose))
                animator.Play(pose);
            else if (animationName.Length > 0)
                animator.Play(animationName);
            var emotion = autoFill ? Localization.GetCommand(varCommand, EmotionParameter) : null;
            if (!string.IsNullOrEmpty(emotion))
                animator.Play(emotion);
            else if (faceExpression.Length > 0)
                animator.Play(faceExpression);
        }
        // Needed after both branches, since this step alone restores the layer weights and brings
        // a parked actor back.
        StartStep(FaceExpression(actor, animator));
    }

    private void HideOtherActors(NActorActivityController staged)
    {
        var controllers = NSceneManager.CurrentScene?.GeneratedActivityControllers;
        if (controllers is null)
            return;
        foreach (var other in controllers)
        {
            if (!other.Alive() || other.Id == staged.Id)
                continue;
            // Both the controller's class and its data type must say actor, so other activities
            // stay visible.
            if (other is NActorActivityController && other.Data?.Type == NActivityType.Actor)
                other.SceneObject.SetActive(false);
        }
    }

    // The posed layers come back at the frame's end, and a parked first entrance returns to its place.
    private IEnumerator FaceExpression(NActorActivityController actor, Animator animator)
    {
        yield return WaitForEndOfFrame.Instance;
        animator.SetLayerWeight(1, 1f);
        animator.SetLayerWeight(2, 1f);
        if (actorHasOffset)
        {
            actorHasOffset = false;
            // The offset is subtracted rather than a saved position restored, so any movement made
            // in the meantime is kept.
            actor.Transform.Position -= ParkOffset;
            actorPositionSet = true;
        }
    }

    private IEnumerator DelayedSay()
    {
        // This pause adds to textWaitTime: after a narrator's dialog, a wait of 1 second becomes
        // 1.5.
        if (SayDialog.ActiveSayDialog is { } active && active.Name.Contains(NarratorMark, StringComparison.Ordinal))
            yield return new WaitForSeconds(0.5f);
        if (textWaitTime > 0f)
            yield return new WaitForSeconds(textWaitTime);
        // The base say runs here and not in OnEnter, so that the line starts only after the waits.
        base.OnEnter();
        yield return DialogStyling();
    }

    private IEnumerator DialogStyling()
    {
        // A destroyed engine object can still be a non-null reference, hence the Alive test beside
        // the null test.
        if (enabledTalvikDialog is not null && (!enabledTalvikDialog.Alive() || !enabledTalvikDialog.SceneObject.ActiveSelf))
            enabledTalvikDialog = null;
        if (waitForChange)
        {
            // Two frames pass before the search, so a dialog that appears just after the line
            // starts can still be found.
            yield return null;
            yield return null;
        }
        // Only the first dialog found is considered; if it is hidden, nothing is cached and the
        // styling below is skipped.
        if (enabledTalvikDialog is null && EngineHost.Current.FindFirst<TalvikSayDialog>(includeInactive: true) is { } found && found.SceneObject.ActiveInHierarchy)
            enabledTalvikDialog = found;
        if (enabledTalvikDialog is { } dialog)
        {
            dialog.SetNameBackgroundColor(Actor is { } actor ? Packed(actor.CharacterNarrativeColor) : null);
            // Each case sets both flags, because one left on by an earlier line would otherwise
            // stay; none and center both clear them.
            switch (triggerFeeling)
            {
                case PointerSide.left:
                    dialog.SetBool(TalvikSayDialog.CharRight, false);
                    dialog.SetBool(TalvikSayDialog.CharLeft, true);
                    break;
                case PointerSide.right:
                    dialog.SetBool(TalvikSayDialog.CharRight, true);
                    dialog.SetBool(TalvikSayDialog.CharLeft, false);
                    break;
                default:
                    dialog.SetBool(TalvikSayDialog.CharLeft, false);
                    dialog.SetBool(TalvikSayDialog.CharRight, false);
                    break;
            }
            // A filled-in user name wins and is shown as it is, while the default name first has
            // its variables substituted. Both keep the name's present colour.
            if (userNameVariable is not null && !string.IsNullOrEmpty(userNameVariable.Value))
                dialog.SetCharacterName(userNameVariable.Value, dialog.NameText?.Color ?? Color.White);
            else if (defaultNameVariable is not null)
                dialog.SetCharacterName(SubstituteText.SubstituteVariables(defaultNameVariable.Value ?? "", GetFlowchart()), dialog.NameText?.Color ?? Color.White);
        }
        yield return null;
    }

    /// <summary>A colour as 32 bits, red in the low byte.</summary>
    private static uint Packed(Color c) =>
        (uint)MathF.Round(Math.Clamp(c.r, 0f, 1f) * 255f) | (uint)MathF.Round(Math.Clamp(c.g, 0f, 1f) * 255f) << 8
        | (uint)MathF.Round(Math.Clamp(c.b, 0f, 1f) * 255f) << 16 | (uint)MathF.Round(Math.Clamp(c.a, 0f, 1f) * 255f) << 24;

    public override string GetSummary() => (autoFill ? "Auto " : "") + SpeakerPrefix() + "\"" + SubstituteText.SubstituteVariables(storyText, GetFlowchart()) + "\"";

    public override Color GetButtonColor()
    {
        foreach (Match match in SummaryKeyPattern().Matches(storyText))
        {
            // One key missing from the localization is enough to turn the button red, ahead of the
            // autoFill colour.
            if (!Localization.KeyExist(match.Groups[1].Value))
                return new Color(1f, 0f, 0f, 1f);
        }
        return autoFill ? new Color(100 / 255f, 150 / 255f, 160 / 255f, 1f) : NarrativeCommandColors.Blue;
    }
}
