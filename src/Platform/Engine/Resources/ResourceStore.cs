using System.Reflection;
using System.Text.Json;

namespace Corvisto.Platform.Engine;

/// <summary>
/// Assets by resource path: data assets from JSON files, text files, files of registered loaders,
/// templates registered in code, and assets added in code. One asset per path, shared by reference. A component
/// asked for at a template's path is that of one shared inactive instance of the template.
/// A missing asset gives none and a logged error; the next request looks again.
/// </summary>
public sealed class ResourceStore : IAssetResolver
{
    private static readonly string[] TextExtensions = { ".txt", ".csv", ".json", ".tsv" };

    private readonly EngineConsole console;
    private readonly Dictionary<string, EngineObject> cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EngineObject> added = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<EngineObject>> addedOnDemand = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneTemplate> templates = new(StringComparer.Ordinal);
    // When each template and each asset added in code came, so one registered on demand does not replace a later one.
    private readonly Dictionary<string, int> templateTurns = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> addedTurns = new(StringComparer.Ordinal);
    private readonly List<string> onDemandFolders = new();
    private readonly List<Action> onDemandRegisters = new();
    private int turn;
    private int registeringTurn = -1;
    private readonly List<AssetLoader> loaders = new();
    private readonly Dictionary<int, EngineObject> byInstance = new();
    private readonly Dictionary<(string, Type), EngineObject> otherKinds = new();
    private readonly TemplatePrototypes prototypes;

    // Assets let go by UnloadUnusedAssets: still the ones a load gives while something else holds them.
    private readonly Dictionary<(string, Type?), WeakReference<EngineObject>> released = new();
    private readonly Dictionary<int, WeakReference<EngineObject>> releasedInstances = new();

    // The root with its separator, the start of every file looked for.
    private readonly string? rootFolder;

    public ResourceStore(string? root, EngineConsole console)
    {
        Root = root is null ? null : Path.GetFullPath(root);
        rootFolder = Root is null || Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
        this.console = console;
        prototypes = new TemplatePrototypes(console);
    }

    // A store of the warm-up's own: its assets hear nothing of their load, it reads no files of other kinds, and
    // nothing it meets is said anywhere.
    private ResourceStore(string root)
        : this(root, new EngineConsole())
    {
        warmingUp = true;
    }

    private readonly bool warmingUp;

    /// <summary>
    /// Reads, on the calling thread (a worker at start), the first data asset of each class found under
    /// <paramref name="folders"/> (or the asset at such a path) into a store of its own, and lets them go. The runtime's
    /// first reading of a kind of asset (loading its types, preparing its code and its fields) is most of what reading
    /// it costs, so the game's own store, reading them later on the main thread, pays what a second reading does.
    /// Nothing is kept, logged or told to the assets, and their references stay empty; a fault only ends it.
    /// </summary>
    public static void WarmUp(string root, IEnumerable<string> folders)
    {
        var store = new ResourceStore(root);
        var kinds = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            foreach (var folder in folders)
            {
                var path = Path.Combine(store.Root!, folder);
                if (!Directory.Exists(path))
                {
                    store.Load(folder, typeof(DataAsset), logMissing: false);
                    continue;
                }
                var files = Directory.GetFiles(path, "*.json", SearchOption.AllDirectories);
                Array.Sort(files, StringComparer.Ordinal);
                foreach (var file in files)
                {
                    if (KindOf(file) is { } kind && kinds.Add(kind))
                        store.Load(Path.ChangeExtension(Path.GetRelativePath(store.Root!, file), null)!, typeof(DataAsset), logMissing: false);
                }
            }
        }
        catch (Exception)
        {
            // Whatever a warm-up meets, the game's own reading meets again and says; on this worker it only stops.
        }
        finally
        {
            store.console.Dispose();
        }
    }

    // The asset class a data file names, from its first bytes, where the game's files name it; none when not there.
    private static string? KindOf(string file)
    {
        Span<byte> head = stackalloc byte[256];
        int read;
        using (var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1))
            read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        var text = head[..read];
        var at = text.IndexOf("\"$type\""u8);
        if (at < 0)
            return null;
        text = text[(at + 7)..];
        var open = text.IndexOf((byte)'"');
        if (open < 0)
            return null;
        text = text[(open + 1)..];
        var close = text.IndexOf((byte)'"');
        return close < 0 ? null : System.Text.Encoding.UTF8.GetString(text[..close]);
    }

    private DataPrefetch? prefetch;

    /// <summary>
    /// Has a worker parse the data files under the folders (or at such paths), in that order, so the loads that
    /// follow find them parsed, until <see cref="EndPrefetch"/>. A file changed since it was parsed is read again.
    /// </summary>
    public void Prefetch(IEnumerable<string> folders)
    {
        if (Root is not null && prefetch is null)
            prefetch = DataPrefetch.Start(Root, folders);
    }

    /// <summary>Stops the parsing ahead and lets go of the files no load took.</summary>
    public void EndPrefetch()
    {
        prefetch?.End();
        prefetch = null;
    }

    /// <summary>The folder holding the designer data, or none (only assets added in code).</summary>
    public string? Root { get; }

    public void AddLoader(AssetLoader loader) => loaders.Add(loader);

    public void RegisterTemplate(string path, Func<SceneObject> build) =>
        RegisterTemplate(path, new SceneTemplate(Path.GetFileName(Normalize(path)), build));

    public void RegisterTemplate(string path, SceneTemplate template)
    {
        path = Normalize(path);
        if (registeringTurn >= 0 && templateTurns.TryGetValue(path, out var at) && at > registeringTurn)
            return;
        templates[path] = template;
        templateTurns[path] = registeringTurn >= 0 ? registeringTurn : ++turn;
    }

    /// <summary>
    /// Has <paramref name="register"/> register the templates of a folder and add its assets made in code when
    /// something there is first asked for (or a folder load reaches it), not now: for what the start does not show, or
    /// what a worker is still making. They count as registered now, so a template registered or an asset added after
    /// this under the same path still wins.
    /// </summary>
    public void RegisterOnDemand(string folder, Action register)
    {
        var at = ++turn;
        onDemandFolders.Add(Normalize(folder) + "/");
        onDemandRegisters.Add(() =>
        {
            var outer = registeringTurn;
            registeringTurn = at;
            try
            {
                register();
            }
            finally
            {
                registeringTurn = outer;
            }
        });
    }

    /// <summary>Whether a template is registered under the path.</summary>
    public bool HasTemplate(string path)
    {
        path = Normalize(path);
        RegisterOnDemandFor(path, folder: false);
        return templates.ContainsKey(path);
    }

    // Runs the registrations on demand that hold the path (or, for a folder, anything under it).
    private void RegisterOnDemandFor(string path, bool folder)
    {
        for (var i = 0; i < onDemandFolders.Count; i++)
        {
            var prefix = onDemandFolders[i];
            var holds = path.StartsWith(prefix, StringComparison.Ordinal)
                || (folder && (path.Length == 0 || prefix.StartsWith(path + "/", StringComparison.Ordinal)));
            if (!holds)
                continue;
            var register = onDemandRegisters[i];
            onDemandFolders.RemoveAt(i);
            onDemandRegisters.RemoveAt(i);
            register();
            // The registration may have run others meanwhile: look again from the start.
            i = -1;
        }
    }

    /// <summary>Makes an asset made in code loadable under a path (it wins over a file at that path).</summary>
    public void Add(string path, EngineObject asset)
    {
        path = Normalize(path);
        if (registeringTurn >= 0 && addedTurns.TryGetValue(path, out var at) && at > registeringTurn)
            return;
        addedTurns[path] = registeringTurn >= 0 ? registeringTurn : ++turn;
        addedOnDemand.Remove(path);
        added[path] = asset;
        cache[path] = asset;
        byInstance[asset.InstanceId] = asset;
        if (asset is DataAsset d)
            d.AssetPath = path;
    }

    /// <summary>Like <see cref="Add"/>, but the asset is made at its first load: for what the start does not need.</summary>
    public void AddOnDemand(string path, Func<EngineObject> make) => addedOnDemand[Normalize(path)] = make;

    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public EngineObject? Load(string path, Type type) => Load(path, type, logMissing: true);

    /// <summary>Whether an asset of the type can be loaded from the path, without logging.</summary>
    public bool Exists<T>(string path) where T : class => Load(path, typeof(T), logMissing: false) is T;

    /// <summary>All assets of the type under the folder and its subfolders, ordered by asset name.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        folder = Normalize(folder);
        RegisterOnDemandFor(folder, folder: true);
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        if (Root is not null)
        {
            var dir = folder.Length == 0 ? Root : Path.Combine(Root, folder);
            if (Directory.Exists(dir))
            {
                foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
                {
                    var relative = Path.GetRelativePath(Root, file).Replace('\\', '/');
                    var withoutExt = Path.ChangeExtension(relative, null)!;
                    paths.Add(withoutExt);
                }
            }
        }
        foreach (var key in added.Keys.Concat(addedOnDemand.Keys).Concat(templates.Keys))
        {
            if (folder.Length == 0 || key.StartsWith(folder + "/", StringComparison.Ordinal))
                paths.Add(key);
        }
        var found = new List<(string Name, string Path, T Asset)>();
        foreach (var p in paths)
        {
            if (Load(p, typeof(T), logMissing: false) is T asset)
                found.Add((Path.GetFileName(p), p, asset));
        }
        // By name, then by path; sorted by position rather than by query, whose code the runtime compiles afresh
        // for each asset type, at start.
        var order = new int[found.Count];
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        Array.Sort(order, (a, b) =>
        {
            var c = string.CompareOrdinal(found[a].Name, found[b].Name);
            return c != 0 ? c : string.CompareOrdinal(found[a].Path, found[b].Path);
        });
        var result = new List<T>(found.Count);
        foreach (var i in order)
            result.Add(found[i].Asset);
        return result;
    }

    /// <summary>
    /// The template whose shared instance holds the component (what a load of a component type at a template's path
    /// gives), or none for any other component.
    /// </summary>
    public SceneTemplate? TemplateOf(Component component) => component is null ? null : prototypes.TemplateOf(component);

    /// <summary>Forgets a loaded asset; the next load reads it again.</summary>
    public void Unload(EngineObject asset)
    {
        foreach (var key in cache.Where(kv => kv.Value == asset).Select(kv => kv.Key).ToList())
        {
            if (!added.ContainsKey(key))
                cache.Remove(key);
        }
        foreach (var key in released.Where(kv => kv.Value.TryGetTarget(out var a) && a == asset).Select(kv => kv.Key).ToList())
            released.Remove(key);
        releasedInstances.Remove(asset.InstanceId);
        byInstance.Remove(asset.InstanceId);
    }

    /// <summary>
    /// Lets go of the loaded assets that nothing else holds, so the runtime can reclaim them: a later load of one that
    /// is still held elsewhere gives that same object, one that was reclaimed is read again. Assets added in code and
    /// templates are kept.
    /// </summary>
    public void UnloadUnusedAssets()
    {
        foreach (var key in released.Where(kv => !kv.Value.TryGetTarget(out _)).Select(kv => kv.Key).ToList())
            released.Remove(key);
        foreach (var id in releasedInstances.Where(kv => !kv.Value.TryGetTarget(out _)).Select(kv => kv.Key).ToList())
            releasedInstances.Remove(id);
        foreach (var (path, asset) in cache.ToList())
        {
            if (added.ContainsKey(path))
                continue;
            Release((path, null), asset);
            cache.Remove(path);
        }
        foreach (var (key, asset) in otherKinds.ToList())
        {
            if (added.ContainsKey(key.Item1))
                continue;
            Release((key.Item1, key.Item2), asset);
            otherKinds.Remove(key);
        }
    }

    private void Release((string, Type?) key, EngineObject asset)
    {
        released[key] = new WeakReference<EngineObject>(asset);
        releasedInstances[asset.InstanceId] = new WeakReference<EngineObject>(asset);
        byInstance.Remove(asset.InstanceId);
    }

    // A released asset that is still alive comes back as it was.
    private EngineObject? Revive((string, Type?) key)
    {
        if (!released.Remove(key, out var weak) || !weak.TryGetTarget(out var asset))
            return null;
        releasedInstances.Remove(asset.InstanceId);
        byInstance[asset.InstanceId] = asset;
        if (key.Item2 is null)
            cache[key.Item1] = asset;
        else
            otherKinds[(key.Item1, key.Item2)] = asset;
        return asset;
    }

    public void UnloadAll()
    {
        released.Clear();
        releasedInstances.Clear();
        otherKinds.Clear();
        foreach (var key in cache.Keys.ToList())
        {
            if (!added.ContainsKey(key))
                cache.Remove(key);
        }
    }

    /// <summary>The full file path of a resource with one of the extensions, if it exists.</summary>
    public string? FindFile(string path, params string[] extensions)
    {
        if (Root is null)
            return null;
        path = Normalize(path);
        foreach (var part in path.AsSpan().Split('/'))
        {
            if (path.AsSpan(part).SequenceEqual(".."))
                return null;
        }
        // One text made for each name tried: every asset a start reads is looked for here, most under several names.
        foreach (var ext in extensions)
        {
            var file = string.Concat(rootFolder, path, ext);
            if (File.Exists(file))
                return file;
        }
        return null;
    }

    // The warm-up reads each file on its own: following references would read the whole catalogue a second time.
    EngineObject? IAssetResolver.ResolvePath(Type type, string path) => warmingUp ? null : Load(path, type);

    EngineObject? IAssetResolver.ResolveInstance(int instanceId) =>
        byInstance.TryGetValue(instanceId, out var o) ? o
        : releasedInstances.TryGetValue(instanceId, out var weak) && weak.TryGetTarget(out var r) ? r : null;

    private EngineObject? Load(string path, Type type, bool logMissing)
    {
        path = Normalize(path);
        RegisterOnDemandFor(path, folder: false);
        if (addedOnDemand.Remove(path, out var make))
            Add(path, make());
        if (!cache.ContainsKey(path))
            Revive((path, null));
        if (cache.TryGetValue(path, out var cached))
        {
            if (type.IsInstanceOfType(cached))
                return cached;
            // One file can give assets of several kinds (a picture as a texture and as a sprite).
            if (otherKinds.TryGetValue((path, type), out var other) || (other = Revive((path, type))) is not null)
                return other;
            if (LoadWithLoaders(path, type) is { } made)
            {
                otherKinds[(path, type)] = made;
                byInstance[made.InstanceId] = made;
                return made;
            }
            return Check(cached, path, type, logMissing);
        }
        if (type.IsAssignableFrom(typeof(SceneTemplate)) && templates.TryGetValue(path, out var template))
            return template;
        if (typeof(Component).IsAssignableFrom(type) && templates.TryGetValue(path, out var prototype))
            return prototypes.ComponentOf(path, prototype, type, logMissing);
        var asset = LoadFromFile(path, type);
        if (asset is null)
        {
            if (logMissing && !AnyFileAt(path))
                console.Error("The resource at path '" + path + "' of type " + type.Name + " could not be found.");
            return null;
        }
        return Check(asset, path, type, logMissing);
    }

    private bool AnyFileAt(string path)
    {
        if (Root is null || path.Length == 0)
            return false;
        var dir = Path.GetDirectoryName(Path.Combine(Root, path));
        return dir is not null && Directory.Exists(dir) && Directory.EnumerateFiles(dir, Path.GetFileName(path) + ".*").Any();
    }

    private EngineObject? Check(EngineObject asset, string path, Type type, bool logMismatch)
    {
        if (type.IsInstanceOfType(asset))
            return asset;
        if (logMismatch)
            console.Error("The resource at path '" + path + "' is a " + asset.GetType().Name + ", not a " + type.Name + ".");
        return null;
    }

    private EngineObject? LoadFromFile(string path, Type type)
    {
        if (Root is null || path.Length == 0)
            return null;
        var name = Path.GetFileName(path);
        if (type.IsAssignableFrom(typeof(TextAsset)) && !typeof(DataAsset).IsAssignableFrom(type) && type != typeof(EngineObject))
        {
            var textFile = FindFile(path, TextExtensions);
            if (textFile is null)
                return null;
            return Remember(path, new TextAsset(name, File.ReadAllText(textFile)));
        }
        if (LoadWithLoaders(path, type) is { } loaded)
            return Remember(path, loaded);
        var json = FindFile(path, ".json");
        if (json is null)
            return null;
        return LoadDataAsset(path, name, json, type);
    }

    private EngineObject? LoadWithLoaders(string path, Type type)
    {
        if (Root is null || path.Length == 0 || warmingUp)
            return null;
        foreach (var loader in loaders)
        {
            if (!type.IsAssignableFrom(loader.AssetType) && !loader.AssetType.IsAssignableFrom(type))
                continue;
            var file = FindFile(path, loader.Extensions.ToArray());
            if (file is null)
                continue;
            var loaded = loader.Load(file, Path.GetFileName(path));
            if (loaded is not null && type.IsInstanceOfType(loaded))
                return loaded;
        }
        return null;
    }

    private EngineObject? LoadDataAsset(string path, string name, string file, Type requested)
    {
        try
        {
            using var doc = prefetch?.Take(file) ?? JsonInput.ParseFile(file, lenient: true);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return null;
            Type? type = null;
            if (JsonInput.Text(root, "$type") is { } typeName)
            {
                type = FindAssetType(typeName);
                if (type is null)
                {
                    console.Error("The asset '" + path + "' names an unknown asset type '" + typeName + "'.");
                    return null;
                }
            }
            else if (typeof(DataAsset).IsAssignableFrom(requested) && !requested.IsAbstract)
            {
                type = requested;
            }
            if (type is null)
                return null;
            var asset = (DataAsset)EngineJson.CreateInstance(type);
            asset.Name = name;
            asset.AssetPath = path;
            // Cached before its fields are read, so assets that refer to each other resolve.
            Remember(path, asset);
            EngineJson.Populate(asset, root, this);
            if (!warmingUp)
                asset.OnAfterLoad();
            return asset;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or TargetInvocationException)
        {
            cache.Remove(path);
            console.Error("The asset '" + path + "' could not be read: " + e.Message);
            return null;
        }
    }

    private EngineObject Remember(string path, EngineObject asset)
    {
        cache[path] = asset;
        byInstance[asset.InstanceId] = asset;
        return asset;
    }

    // Asset classes by simple and full name, for the whole process: the classes do not change, and listing an
    // assembly's types is costly, so each assembly is listed once, when a name is first not found.
    private static Type? FindAssetType(string name) => TypeCatalog.Find(typeof(DataAsset), name);

    internal static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
