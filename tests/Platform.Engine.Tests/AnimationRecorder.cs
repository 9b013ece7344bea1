/*
 * Collects lines from animation events, state behaviours and test callbacks in one ordered list,
 * so a test can compare a whole run at once. Event receivers put the normalized time of layer 0 in
 * front, read from the animator that must sit on the same object, while Write adds its text
 * unchanged. The two hooks run test code inside Update or LateUpdate, and do nothing while null.
 */
using System.Globalization;

namespace Corvisto.Platform.Engine.Tests;

/// <summary>Sits beside an animator: its behaviours and its clips' events write what happened, with the state's normalized time.</summary>
public class AnimationRecorder : Component
{
    public readonly List<string> Lines = new();

    public Action? OnUpdate;

    public Action? OnLateUpdate;

    private string Now
    {
        get
        {
            var animator = GetComponent<Animator>()!;
            // Three decimals in the invariant culture, so 0.25 is written as 0.250 on a machine of
            // any language.
            return animator.GetCurrentStateInfo(0).NormalizedTime.ToString("0.000", CultureInfo.InvariantCulture);
        }
    }

    public void Write(string line) => Lines.Add(line);

    protected internal override void Update() => OnUpdate?.Invoke();

    protected internal override void LateUpdate() => OnLateUpdate?.Invoke();

    // Animation event receivers.
    private void Ping() => Lines.Add(Now + " Ping");

    public void Footstep(int foot) => Lines.Add(Now + " Footstep " + foot);

    public void Shout(string text) => Lines.Add(Now + " Shout " + text);

    /// <summary>
    /// A null item, or one whose displayName is null, is written as "nothing".
    /// </summary>
    public void Carry(TestItem? item) => Lines.Add(Now + " Carry " + (item?.displayName ?? "nothing"));

    public void Fail() => throw new InvalidOperationException("receiver failed");
}
