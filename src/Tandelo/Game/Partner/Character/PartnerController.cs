using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The partner's own component: its live look and its sub-controllers. So far it holds what the game locator
/// reads and writes; its states and gestures come with the partner character.
/// </summary>
public class PartnerController : Component
{
    public PartnerConfig? partnerLocalConfig;
    public MoodController? moodController;
    public FacialExpressionsController? facialExpressionController;
    public LookAtController? lookAtController;
    public WearablesController? wearablesController;
    public BodyMeshMaterialPropertyHandler? bodyMeshMaterialHandler;

    /// <summary>While true, entering the mood mode does nothing (the onboarding shows the partner its own way).</summary>
    public bool isOnboarding;

    public MoodController? MoodController => moodController;

    public FacialExpressionsController? FacialExpressionController => facialExpressionController;

    public LookAtController? LookAtController => lookAtController;

    public WearablesController? WearablesController => wearablesController;

    public BodyMeshMaterialPropertyHandler? BodyMeshMaterialHandler => bodyMeshMaterialHandler;

    public void SetInOnboarding(bool value) => isOnboarding = value;

    /// <summary>Takes the five pairs of a look as the live look; the layer placements stay.</summary>
    public void SetPartnerLocalConfig(PartnerConfig config)
    {
        partnerLocalConfig ??= new PartnerConfig { Name = "PartnerLocalConfig" };
        partnerLocalConfig.CopyPairsFrom(config);
    }

    public void EnterMoodMode()
    {
    }

    /// <summary>Called by the gesture states' exit behaviour once a gesture has played; the states come with the partner character.</summary>
    public void ExitGestureState()
    {
    }
}
