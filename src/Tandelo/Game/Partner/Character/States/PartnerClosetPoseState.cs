/*
 * Pairs each closet section with an animator trigger and a face while this state is active.
 * Entering selects the outfit pose, and each later SwitchPose clears the trigger set before it,
 * then sets the new one. currentAnimationTriggerId carries the last choice from call to call and
 * on to Exit, which clears that trigger.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Posing in the closet, one pose and face per section.</summary>
public class PartnerClosetPoseState : PartnerState
{
    public enum Pose
    {
        Outfit = 0,
        Face = 1,
        Accessory = 2,
        Hair = 3,
        Body = 4,
    }

    public int currentAnimationTriggerId;
    public readonly int outfitAnimationTriggerId = Animator.HashOf(PartnerAnimatorGraph.ClosetOutfitPose);
    public readonly int faceAnimationTriggerId = Animator.HashOf(PartnerAnimatorGraph.ClosetFacePose);
    public readonly int accessoryAnimationTriggerId = Animator.HashOf(PartnerAnimatorGraph.ClosetAccessoryPose);
    public readonly int hairAnimationTriggerId = Animator.HashOf(PartnerAnimatorGraph.ClosetHairPose);
    public readonly int bodyAnimationTriggerId = Animator.HashOf(PartnerAnimatorGraph.ClosetBodyPose);

    public PartnerClosetPoseState(PartnerController controller) : base(controller)
    {
    }

    public override void Enter()
    {
        base.Enter();
        SwitchPose(Pose.Outfit);
    }

    public override void Exit()
    {
        base.Exit();
        // Zero means no pose has been chosen yet. The field keeps its value after leaving, so the
        // next Enter resets that same trigger again before setting the outfit one.
        if (currentAnimationTriggerId != 0)
            controller.Animator?.ResetTrigger(currentAnimationTriggerId);
    }

    public void SwitchPose(Pose pose)
    {
        controller.ResetRotation();
        var animator = controller.Animator;
        // The first pose has no earlier trigger to reset.
        if (currentAnimationTriggerId != 0)
            animator?.ResetTrigger(currentAnimationTriggerId);
        // Pose.Hair, for example, gives the hair face and hairAnimationTriggerId. A value outside
        // the enum gives trigger 0, so the face and the remembered trigger stay and that trigger
        // is set again.
        var (face, trigger) = pose switch
        {
            Pose.Outfit => (controller.OutfitFacialExpressionData, outfitAnimationTriggerId),
            Pose.Face => (controller.FaceFacialExpressionData, faceAnimationTriggerId),
            Pose.Accessory => (controller.AccessoryFacialExpressionData, accessoryAnimationTriggerId),
            Pose.Hair => (controller.HairFacialExpressionData, hairAnimationTriggerId),
            Pose.Body => (controller.BodyFacialExpressionData, bodyAnimationTriggerId),
            _ => (null, 0),
        };
        if (trigger != 0)
        {
            controller.FacialExpressionController?.SetExpression(face);
            currentAnimationTriggerId = trigger;
        }
        animator?.SetTrigger(currentAnimationTriggerId);
    }
}
