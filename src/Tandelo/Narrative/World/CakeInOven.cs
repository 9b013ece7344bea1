using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// Pemba's cake while its hour runs: the table shows the little oven with the cake rising behind its window, and
/// the finished cake only once the hour is over and it can be served.
/// </summary>
public sealed class CakeInOven : Component
{
    public SceneObject? cake;
    public SceneObject? oven;

    /// <summary>Whether the cake is still baking: it waits on the stage and its time has not run out.</summary>
    public static bool Baking => NSceneController.RuntimeData.OverwrittenWaitActivity.LeftWaitTime > TimeSpan.Zero;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var baking = Baking;
        if (cake is not null && cake.ActiveSelf == baking)
            cake.SetActive(!baking);
        if (oven is not null && oven.ActiveSelf != baking)
            oven.SetActive(baking);
    }
}
