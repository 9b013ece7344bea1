using Corvisto.Platform.Engine;
using Corvisto.Tandelo;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Turns a flowchart, character, say-dialog or menu-dialog key into one live instance, made from the template its
/// record registers at the first request and handed out again for the rest of the run. An unregistered say or menu
/// key gets a default dialog of its own. Instances are objects of the scene that was active when they were made: one
/// the engine destroyed with its scene is forgotten, and the next request makes a new one.
/// </summary>
public static class NarrativeAssets
{
    public const string FlowchartRecordName = "FlowchartRecord";
    public const string CharactersRecordName = "CharactersRecord";
    public const string SayDialogRecordName = "SayDialogRecord";
    public const string MenuDialogRecordName = "MenuDialogRecord";

    public const string FlowchartsRoute = "ParlanFlowcharts/{0}";
    public const string CharactersRoute = "ParlanCharacters/{0}";
    public const string SayDialogsRoute = "SayDialogs/{0}";
    public const string MenuDialogsRoute = "ParlanMenuDialog/{0}";

    public const string FlowchartRecordExtension = ".asset";
    public const string CharactersRecordExtension = ".asset";
    public const string SayDialogRecordExtension = ".asset";
    public const string MenuDialogRecordExtension = ".asset";

    // Where the authoring tools keep the templates; nothing reads these while the game runs.
    public const string FlowchartsAuthoringFolder = "Assets/Resources/ParlanFlowcharts";
    public const string CharactersAuthoringFolder = "Assets/Resources/ParlanCharacters";
    public const string MenuDialogsAuthoringFolder = "Assets/Resources/ParlanMenuDialog";
    public const string SayDialogsAuthoringFolder = "Assets/Resources/SayDialogs";

    public const string DefaultSayDialogPath = "Templates/SayDialog";
    public const string DefaultMenuDialogPath = "Templates/MenuDialog";
    public const string DefaultSayDialogName = "SayDialog";
    public const string DefaultMenuDialogName = "MenuDialog";

    /// <summary>The say-dialog key of speakers without a dialog of their own.</summary>
    public const string DefaultSayKey = "_DefaultSay_";

    private static Dictionary<string, Flowchart> activeFlowcharts = new(StringComparer.Ordinal);
    private static Dictionary<string, TalvikCharacter> activeCharacters = new(StringComparer.Ordinal);
    private static Dictionary<string, SayDialog> activeSayDialogs = new(StringComparer.Ordinal);
    private static Dictionary<string, MenuDialog> activeMenuDialogs = new(StringComparer.Ordinal);

    private static FlowchartAssetRecord? flowcharts;
    private static CharactersAssetRecord? characters;
    private static SayDialogAssetRecord? dialogs;
    private static TalvikMenuAssetRecord? menus;

    private static TalvikFlowchart? lastFlowchart;

    static NarrativeAssets() => EngineStatics.RegisterReset(() =>
    {
        activeFlowcharts = new(StringComparer.Ordinal);
        activeCharacters = new(StringComparer.Ordinal);
        activeSayDialogs = new(StringComparer.Ordinal);
        activeMenuDialogs = new(StringComparer.Ordinal);
        flowcharts = null;
        characters = null;
        dialogs = null;
        menus = null;
        lastFlowchart = null;
    });

    public static FlowchartAssetRecord? Flowcharts => flowcharts ??= LoadQuietly<FlowchartAssetRecord>(string.Format(FlowchartsRoute, FlowchartRecordName));

    public static CharactersAssetRecord? Characters => characters ??= LoadQuietly<CharactersAssetRecord>(string.Format(CharactersRoute, CharactersRecordName));

    public static SayDialogAssetRecord? Dialogs
    {
        get
        {
            if (dialogs is null && LoadQuietly<SayDialogAssetRecord>(string.Format(SayDialogsRoute, SayDialogRecordName)) is { } loaded)
            {
                dialogs = loaded;
                loaded.Refresh();
            }
            return dialogs;
        }
    }

    public static TalvikMenuAssetRecord? Menus
    {
        get
        {
            if (menus is null && LoadQuietly<TalvikMenuAssetRecord>(string.Format(MenuDialogsRoute, MenuDialogRecordName)) is { } loaded)
            {
                menus = loaded;
                loaded.Refresh();
            }
            return menus;
        }
    }

    /// <summary>The flowchart whose blocks an interaction controller started last; none at start.</summary>
    public static TalvikFlowchart? LastFlowchart => lastFlowchart;

    /// <summary>The live flowchart of the key, made on first request; none for a key no template bears.</summary>
    public static TalvikFlowchart? GetActiveFlowchart(string key)
    {
        if (key is null)
            return null;
        if (Cached(activeFlowcharts, key) is { } cached)
            return cached as TalvikFlowchart;
        // A miss scans the folder afresh, so templates registered since are found.
        var record = Flowcharts;
        if (record is null || !record.GetKeys().Contains(key))
            return null;
        if (Instantiate(record.assetRegistry.GetValueOrDefault(key)) is not { } made)
            return null;
        activeFlowcharts[key] = made;
        return made as TalvikFlowchart;
    }

    /// <summary>The live character of the display name; only characters an earlier scan of the record registered are found.</summary>
    public static TalvikCharacter? GetCharacter(string key)
    {
        if (key is null)
            return null;
        if (Cached(activeCharacters, key) is { } cached)
            return cached;
        var record = Characters;
        if (record is null || !record.ContainsKey(key))
            return null;
        if (Instantiate(record.GetAsset(key)) is not { } made)
            return null;
        activeCharacters[key] = made;
        return made;
    }

    /// <summary>The say-dialog key of a speaker: its own dialog's name when it names one, else <see cref="DefaultSayKey"/>.</summary>
    public static string SayDialogKeyOf(Character? character) => character is { HasOwnSayDialog: true } ? character.SayDialogKey : DefaultSayKey;

    /// <summary>The live say dialog a speaker talks through, by <see cref="SayDialogKeyOf"/>.</summary>
    public static SayDialog? GetSayDialogueFor(Character? character) => GetSayDialogue(SayDialogKeyOf(character));

    /// <summary>The live say dialog of the key; an unregistered key gets a default one; none only when that is missing too.</summary>
    public static SayDialog? GetSayDialogue(string key)
    {
        if (key is null)
            return null;
        if (Cached(activeSayDialogs, key) is { } cached)
            return cached;
        var record = Dialogs;
        if (record is null || !record.ContainsKey(key))
            return GetDefault(key);
        if (Instantiate(record.GetAsset(key)) is not { } made)
            return null;
        activeSayDialogs[key] = made;
        return made;
    }

    /// <summary>Makes an inactive "SayDialog" from the default template and keeps it under the key asked for.</summary>
    public static SayDialog? GetDefault(string key) =>
        MakeDefault(activeSayDialogs, key, DefaultSayDialogPath, DefaultSayDialogName);

    /// <summary>The live menu dialog of the key; an unregistered key gets a default one; none only when that is missing too.</summary>
    public static MenuDialog? GetMenuDialog(string key)
    {
        if (key is null)
            return null;
        if (Cached(activeMenuDialogs, key) is { } cached)
            return cached;
        var record = Menus;
        if (record is null || !record.ContainsKey(key))
            return GetDefaultMenuDialog(key);
        if (Instantiate(record.GetAsset(key)) is not { } made)
            return null;
        activeMenuDialogs[key] = made;
        return made;
    }

    /// <summary>Makes an inactive "MenuDialog" from the default template and keeps it under the key asked for.</summary>
    public static MenuDialog? GetDefaultMenuDialog(string key) =>
        MakeDefault(activeMenuDialogs, key, DefaultMenuDialogPath, DefaultMenuDialogName);

    /// <summary>The object names of every registered say dialog (after a fresh scan); none without the record.</summary>
    public static List<string>? GetDialogNames() => Dialogs?.GetAssets().Select(d => d.SceneObject.Name).ToList();

    public static void AssignLastFlowchart(TalvikFlowchart? flowchart) => lastFlowchart = flowchart;

    /// <summary>Stops every block of the last started flowchart, its children and the flowcharts below its object, and forgets it.</summary>
    public static void StopAllBlocksInLastFlowcharts()
    {
        if (lastFlowchart is null)
            return;
        if (lastFlowchart.Alive())
        {
            lastFlowchart.StopAllBlocks();
            foreach (var flowchart in lastFlowchart.GetComponentsInChildren<Flowchart>())
                flowchart.StopAllBlocks();
        }
        lastFlowchart = null;
    }

    /// <summary>Resets the writer of every live say dialog.</summary>
    public static void ResetAllActiveSayDialogs()
    {
        foreach (var dialog in activeSayDialogs.Values.ToList())
        {
            if (dialog.Alive())
                dialog.ResetWriter();
        }
    }

    /// <summary>Destroys the live flowcharts, say dialogs and menu dialogs and forgets them; characters and the last flowchart stay.</summary>
    public static void CleanSceneNarrativeAssets()
    {
        activeFlowcharts = DestroyAll(activeFlowcharts);
        activeSayDialogs = DestroyAll(activeSayDialogs);
        activeMenuDialogs = DestroyAll(activeMenuDialogs);
    }

    /// <summary>The asset at the path, or none without a log line when there is none.</summary>
    internal static T? LoadQuietly<T>(string path) where T : class
    {
        var resources = EngineHost.Current.Resources;
        return resources.Exists<T>(path) ? resources.Load<T>(path) : null;
    }

    // A cached instance the engine destroyed (its scene went) is dropped, so the caller makes a new one.
    private static T? Cached<T>(Dictionary<string, T> cache, string key) where T : Component
    {
        if (!cache.TryGetValue(key, out var instance))
            return null;
        if (instance.Alive())
            return instance;
        cache.Remove(key);
        return null;
    }

    private static T? MakeDefault<T>(Dictionary<string, T> cache, string key, string templatePath, string instanceName) where T : Component
    {
        if (LoadQuietly<SceneTemplate>(templatePath) is not { } template)
            return null;
        var root = EngineHost.Current.Instantiate(template, DialogParent<T>());
        var dialog = root.GetComponentInChildren<T>(includeInactive: true);
        if (dialog is null)
        {
            Log.Error("The default dialog template '" + templatePath + "' has no " + typeof(T).Name + ".");
            EngineHost.Current.Destroy(root);
            return null;
        }
        root.SetActive(false);
        root.Name = instanceName;
        cache[key] = dialog;
        return dialog;
    }

    // A new instance of the template a registered entry stands for, and its component of the same kind.
    private static T? Instantiate<T>(T? registered) where T : Component
    {
        if (!registered.Alive() || EngineHost.Current.Resources.TemplateOf(registered) is not { } template)
            return null;
        var root = EngineHost.Current.Instantiate(template, DialogParent<T>());
        var made = root.GetComponentInChildren<T>(includeInactive: true);
        if (made is null)
            EngineHost.Current.Destroy(root);
        return made;
    }

    // Dialogs are shown on the dialogs canvas of the scene they are made in, which is made when it is missing.
    private static Transform? DialogParent<T>()
    {
        if (!typeof(SayDialog).IsAssignableFrom(typeof(T)) && !typeof(MenuDialog).IsAssignableFrom(typeof(T)))
            return null;
        var scenes = EngineHost.Current.Scenes;
        var active = scenes.ActiveScene;
        foreach (var canvas in EngineHost.Current.FindAll<Canvas>(includeInactive: true))
        {
            if (canvas.SceneObject.Name == NarrativeWorldScene.DialogsRoot && canvas.SceneObject.Scene == active && canvas.IsRootCanvas)
                return canvas.Transform;
        }
        var made = CanvasLayers.Create(NarrativeWorldScene.DialogsRoot, CanvasLayers.NarrativeDialogs);
        made.SceneObject.Name = NarrativeWorldScene.DialogsRoot;
        return made.Transform;
    }

    private static Dictionary<string, T> DestroyAll<T>(Dictionary<string, T> cache) where T : Component
    {
        foreach (var instance in cache.Values)
        {
            if (instance.Alive())
                EngineHost.Current.Destroy(instance.SceneObject);
        }
        return new Dictionary<string, T>(StringComparer.Ordinal);
    }
}
