/*
 * Writes character JSON files into the world's character folder, registers the folder and checks
 * which files can then be loaded as templates. The files have to be on disk before Register is
 * called, because that call reads them and returns how many became templates.
 */
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Flowcharts.Tests;

public class CharacterFileTests : IDisposable
{
    private readonly FlowchartWorld world = new();

    public void Dispose() => world.Dispose();

    private void Write(string name, string json)
    {
        var file = Path.Combine(world.Root, CharacterTemplates.Folder, name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    [Fact]
    public void Character_files_become_templates_and_the_folders_records_and_broken_files_do_not()
    {
        // Of these four files one is a character. The TextNote is passed over without a log line,
        // while the unknown type and the JSON that breaks off are each logged as an error and do
        // not stop the rest.
        Write("Pip", """{ "$type": "Character", "nameText": "Pip", "nameColor": { "r": 1, "g": 0.5, "b": 0.25, "a": 1 }, "sayDialogKey": "PipSay" }""");
        Write("Record", """{ "$type": "TextNote", "text": "a record" }""");
        Write("Gizmo", """{ "$type": "Gizmo", "nameText": "?" }""");
        Write("Torn", """{ "$type": """);

        Assert.Equal(1, CharacterTemplates.Register(world.Engine));

        var pip = world.Engine.Instantiate(world.Engine.Resources.Load<SceneTemplate>("ParlanCharacters/Pip")!);
        var character = pip.GetComponent<Character>()!;
        Assert.Equal("Pip", pip.Name.Replace("(Clone)", ""));
        Assert.Equal(("Pip", new Color(1f, 0.5f, 0.25f, 1f), true), (character.NameText, character.NameColor, character.HasOwnSayDialog));
        // Loading the same path twice has to give the same Character object, not a new one per
        // call.
        Assert.Same(world.Engine.Resources.Load<Character>("ParlanCharacters/Pip"), world.Engine.Resources.Load<Character>("ParlanCharacters/Pip"));
        var errors = world.Lines(LogLevel.Error);
        Assert.Equal(2, errors.Count);
        Assert.Equal("The character file 'ParlanCharacters/Gizmo' names no character class ('Gizmo'); it is left out.", errors[0]);
        Assert.StartsWith("The character file 'ParlanCharacters/Torn' could not be read: ", errors[1]);
    }
}
