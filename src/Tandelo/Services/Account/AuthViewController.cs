using Corvisto.CentrilizedManager;
using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.TalvikFirebase.Authentication.View;

/// <summary>Switches the account screen between its sign-in, register and cloud views: exactly one shows.</summary>
public class AuthViewController : Component
{
    public SceneObject? signInView;
    public SceneObject? registerView;
    public SceneObject? cloudDataView;

    /// <summary>The button that opens the account screen (the settings' Account row); it is heard while this is enabled.</summary>
    public Button? showLoginUIButton;

    protected override void OnEnable() => showLoginUIButton?.OnClick.AddListener(CheckLogged);

    protected override void OnDisable() => showLoginUIButton?.OnClick.RemoveListener(CheckLogged);

    /// <summary>The cloud view for a signed-in player, the register view otherwise.</summary>
    public void CheckLogged()
    {
        if (CloudUtils.IsUserAlreadyLogged())
            SwitchToCloudDataView();
        else
            SwitchToSignUpScreen();
    }

    public void SwitchToSignUpScreen() => Show(registerView);

    public void SwitchToSignInScreen() => Show(signInView);

    public void SwitchToCloudDataView() => Show(cloudDataView);

    private void Show(SceneObject? view)
    {
        // Hide first, so the view shown last hears its enable with the others already quiet.
        foreach (var other in new[] { signInView, registerView, cloudDataView })
        {
            if (other is not null && other != view)
                AccountLabels.SetShown(other, false);
        }
        AccountLabels.SetShown(view, true);
    }
}
