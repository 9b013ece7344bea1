using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>On a popup animator's "open" state: leaving the state tells the popup its open animation ended.</summary>
public sealed class NavItemOpenLink : StateBehaviour
{
    public NavigationItem? item;

    public void SetNavItem(NavigationItem navigationItem) => item = navigationItem;

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => item?.OnOpenAnimationEnds();
}
