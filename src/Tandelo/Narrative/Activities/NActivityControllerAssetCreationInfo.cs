using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>The controller class and template the authoring tools give a new activity.</summary>
[Serializable]
public class NActivityControllerAssetCreationInfo
{
    /// <summary>Used for an empty class name; the controller component comes with the activity controllers.</summary>
    public const string DefaultControllerTypeName = "NActivityController";

    public string controllerType = "";
    public SceneTemplate? controllerTemplate;

    public NActivityControllerAssetCreationInfo()
    {
    }

    public NActivityControllerAssetCreationInfo(string controllerType, SceneTemplate? controllerTemplate)
    {
        this.controllerType = controllerType;
        this.controllerTemplate = controllerTemplate;
    }

    /// <summary>The component class of that name among the game's (the default controller's for an empty name); none when no class has it.</summary>
    public System.Type? ControllerType
    {
        get
        {
            var name = string.IsNullOrEmpty(controllerType) ? DefaultControllerTypeName : controllerType;
            foreach (var type in typeof(NActivityControllerAssetCreationInfo).Assembly.GetTypes())
            {
                if ((type.Name == name || type.FullName == name) && typeof(Component).IsAssignableFrom(type))
                    return type;
            }
            return null;
        }
    }
}
