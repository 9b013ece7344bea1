/*
 * Records animation events in the order they arrive, so that a test can compare names and times
 * with what a clip should call. Each public method passes its own name to Note, which adds the
 * time.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo.Tests.Partner;

/// <summary>Stands in for the animation relays on the partner's model: notes each event the clips call, with the animator's time.</summary>
public sealed class RelayRecorder : Component
{
    public readonly List<(string Name, float Time)> Calls = new();

    /// <summary>
    /// Multiplies the fraction played by the state's length: 0.25 of a state of length 4 gives 1.
    /// The animator has to be on the same object as this component.
    /// </summary>
    private void Note(string name) => Calls.Add((name, GetComponent<Animator>()!.GetCurrentStateInfo(0) is var s ? s.NormalizedTime * s.Length : 0f));

    /// <summary>
    /// Events are matched by method name, so renaming one of these loses its event.
    /// </summary>
    public void GrabFood() => Note(nameof(GrabFood));
    public void OpenMouth() => Note(nameof(OpenMouth));
    public void FirstBite() => Note(nameof(FirstBite));
    public void SecondBite() => Note(nameof(SecondBite));
    public void RefreshStat() => Note(nameof(RefreshStat));
    public void CelebrateEatingActivity() => Note(nameof(CelebrateEatingActivity));
    public void StopEating() => Note(nameof(StopEating));
    public void SpawnWaterCan() => Note(nameof(SpawnWaterCan));
    public void DropWater() => Note(nameof(DropWater));
    public void StopWater() => Note(nameof(StopWater));
    public void CelebrateGardeningActivity() => Note(nameof(CelebrateGardeningActivity));
    public void RecoveryRotation() => Note(nameof(RecoveryRotation));
    public void StopWatering() => Note(nameof(StopWatering));
}
