#pragma warning disable CS8981 // the panel's name is its scene name
namespace Corvisto.ZoziruVazovudar;

/// <summary>A reduced ad panel: a rewarded video and an interstitial, with the managers scene's log lines.</summary>
public class test : Corvisto.Platform.Engine.Component
{
    public void onClickRewarded(string placementName) => ManagersTest.ShowVideo(placementName);

    public void onClickInstertitial() => ManagersTest.Interstitial();
}
