/*
 * Plays named states on the assigned animator, or on one found in its hierarchy, singly or as a
 * timed Enter and Exit pair.
 */
using System.Collections;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>A full-screen curtain that plays its "Enter" and "Exit" animations.</summary>
public class CurtainObject : NavigationItem
{
    public const string EnterState = "Enter";
    public const string ExitState = "Exit";

    public Animator? curtainAnimation;

    protected override void Start() => curtainAnimation ??= GetComponentInChildren<Animator>(includeInactive: true);

    public void RunAnimation(string stateName)
    {
        // Repeats the lookup made in Start, since a call may come before Start has run.
        curtainAnimation ??= GetComponentInChildren<Animator>(includeInactive: true);
        curtainAnimation?.Play(stateName);
    }

    public void EnterExitOnTime(float seconds) => StartSequence(EnterThenExit(seconds));

    private IEnumerator EnterThenExit(float seconds)
    {
        RunAnimation(EnterState);
        // The wait begins as Enter starts, so seconds includes that animation's own length.
        yield return new WaitForSeconds(seconds);
        RunAnimation(ExitState);
    }
}
