using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A squash button with two faces, "wear" and "select"; the designers switch them.</summary>
public class WearButtonController : VimbleButton
{
    public SceneObject? selectGroup;
    public SceneObject? wearGroup;
    public bool isSelected;

    public bool ISelected => isSelected;

    public void SwitchButtonWearOn()
    {
        wearGroup?.SetActive(true);
        selectGroup?.SetActive(false);
        isSelected = false;
    }

    public void SwitchButtonWearOff()
    {
        wearGroup?.SetActive(false);
        selectGroup?.SetActive(true);
        isSelected = true;
    }
}
