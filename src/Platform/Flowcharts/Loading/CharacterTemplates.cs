using System.Text.Json;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Makes every character file under <see cref="Folder"/> an object template at the file's resource path
/// ("ParlanCharacters/Pemba"): an object named like the file carrying the character component its "$type" names,
/// with the file's other members as its fields. Files of data assets (the folder's records) are left to the resources.
/// </summary>
public static class CharacterTemplates
{
    public const string Folder = "ParlanCharacters";

    /// <summary>Registers the templates of the folder; answers how many characters it found.</summary>
    public static int Register(EngineHost host) =>
        TemplateFiles.Register(host, Folder, "character", (path, text) => Register(host, path, text));

    /// <summary>Registers one character from its file's text; false when the text is not a character.</summary>
    public static bool Register(EngineHost host, string resourcePath, string json)
    {
        JsonElement root;
        try
        {
            using var document = JsonInput.Parse(json, lenient: true);
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            Log.Error("The character file '" + resourcePath + "' could not be read: " + e.Message);
            return false;
        }
        var typeName = JsonInput.Text(root, "$type");
        var type = FlowchartTypes.Find(typeof(Character), typeName);
        if (type is null)
        {
            if (FlowchartTypes.Find(typeof(DataAsset), typeName) is null)
                Log.Error("The character file '" + resourcePath + "' names no character class ('" + typeName + "'); it is left out.");
            return false;
        }
        var name = Path.GetFileName(resourcePath);
        host.Resources.RegisterTemplate(resourcePath, () =>
        {
            var character = (Character)new SceneObject(name).AddComponent(type);
            EngineJson.Populate(character, root, EngineHost.Current.Resources);
            return character.SceneObject;
        });
        return true;
    }
}
