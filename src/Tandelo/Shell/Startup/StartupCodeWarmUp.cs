using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Ads;
using Corvisto.Platform.Services.Backend;
using ZoziruVazovudar.TalvikFirebase.Authentication;

namespace Corvisto.Tandelo.Shell;

/// <summary>
/// Runs, on the start's warm-up workers, the collections over the game's own value types that the start uses on the
/// main thread, and the set-ups of the library code it meets first. The ahead-of-time images cannot hold code made
/// for those types, so their first use compiles it; compiled here first, the main thread finds it done. Only
/// throwaway collections are touched.
/// </summary>
internal static class StartupCodeWarmUp
{
    // In the order the start comes to them. One worker took longer than the whole start and was overtaken by the
    // main thread from the services' registration on, so each part has its own worker.
    private static readonly Action[] Parts = { Host, Backend, Registration, SplashTables, SplashLists, GameScene };

    public static void Run()
    {
        // The other parts are queued from here, so the main thread does not wait for the pool to make their threads.
        for (var i = 1; i < Parts.Length; i++)
            ThreadPool.UnsafeQueueUserWorkItem(static part => RunPart(part), Parts[i], preferLocal: false);
        RunPart(Parts[0]);
    }

    private static void RunPart(Action part)
    {
        try
        {
            part();
        }
        catch (Exception)
        {
            // Only a warm-up: whatever it meets, the start itself runs and reports as before.
        }
    }

    private static void Host()
    {
        Concurrent("", ("", ""));
        Map(i => (FramePhase)i, (object)"");
        Queued(((object)"", (object)""));
        Queued((Vector2.Zero, false));
        Queued(InputKey.Space);
        Queued(AppEventKind.Pause);
        Set(InputKey.Space);
        Sequence(default(UiDrawItem));
        Sequence(default(DebugLine));
        Sequence(default(Touch));
        // The settings list their keys, the tutorials their steps.
        var settings = Map(Text, (SettingKind.Int, (object)""), StringComparer.Ordinal);
        _ = settings.Keys.Count;
        _ = settings.Keys.ToArray();
        Multicast();
        _ = System.Guid.NewGuid().ToString();
        _ = Convert.ToHexString(new byte[32], 0, 4).ToLowerInvariant();
        _ = DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
    }

    private static void Backend()
    {
        // The encoder the game's JSON writes with: its tables take milliseconds to set up.
        _ = JsonLibrary.Options;
        Map(i => (ProvidersID)i, (object)"");
        var status = new TaskCompletionSource<DependencyStatus>();
        status.TrySetResult(DependencyStatus.Available);
        _ = status.Task.GetAwaiter().GetResult();
        _ = Task.Run(static () => ((object)"", (object)"")).GetAwaiter().GetResult();
        _ = Task.Run(static () => ((object)"", (object)"", (object)"")).GetAwaiter().GetResult();
    }

    private static void Registration()
    {
        IReadOnlyDictionary<TutorialKeys, object> tutorials = Map(i => (TutorialKeys)i, (object)"");
        _ = tutorials.Count;
        foreach (var step in tutorials.Values)
            _ = step;
        Map(Id, 0);
        Map(Text, Guid.Empty, StringComparer.Ordinal);
        _ = Enum.TryParse(typeof(FramePhase), "AfterInput", ignoreCase: false, out _);
        _ = Enum.TryParse<ShaderPropertyKind>("Float", ignoreCase: true, out _);
        _ = Enum.TryParse<SystemLanguage>("English", ignoreCase: false, out var language) && Enum.IsDefined(language);
        Array.Fill(new int[4], -1);
    }

    private static void SplashTables()
    {
        Concurrent(((object)"", (object)""), ((object, object)?)null);
        Map(Text, default(ShaderValue), StringComparer.Ordinal);
        Map(Text, Color.White, StringComparer.Ordinal);
        Map(Text, 0f, StringComparer.Ordinal);
        Map(i => (Text(i), (AnimatedProperty)i, ""), (object)"");
    }

    private static void SplashLists()
    {
        Map(i => (SystemLanguage)i, "");
        Corvisto.ZoziruVazovudar.Localization.WarmUpPatterns();
        Sequence(Color.White);
        Sequence(0f);
        Sequence((0f, (object)""));
        Sequence(new UiVertex(Vector2.Zero, Vector2.Zero, Color.White));
        Sequence(default(RaycastResult));
        Sequence(default(GuiQuad));
    }

    private static void GameScene()
    {
        Sequence(Vector3.Zero);
        Sequence((Vector3.Zero, 0d)).RemoveRange(0, 0);
        Sequence(new ParticleBurst(0, 1));
        Sequence(default(Particle));
        Sequence(AdUnit.RewardedVideo);
        Set(AdUnit.RewardedVideo);
        Sequence(Guid.Empty);
        Sequence(((object)"", 0d));
        Sequence((0L, (object)"", 0f, 0f));
        Sequence(default(AudioVoiceState));
    }

    private static string Text(int i) => i.ToString(CultureInfo.InvariantCulture);

    private static Guid Id(int i) => new(i, 0, 0, new byte[8]);

    // A multicast event's call goes through a stub made at its first call.
    private static void Multicast()
    {
        Action both = static () => { };
        both += static () => { };
        both();
    }

    private static void Concurrent<TKey, TValue>(TKey key, TValue value)
        where TKey : notnull
    {
        var map = new ConcurrentDictionary<TKey, TValue>();
        map.TryAdd(key, value);
        map.GetOrAdd(key, value);
        map.GetOrAdd(key, static (_, v) => v, value);
        map.GetOrAdd(key, _ => value);
        map.TryGetValue(key, out _);
        map[key] = value;
        _ = map.Count;
        map.TryRemove(key, out _);
    }

    private static void Queued<T>(T item)
    {
        var queue = new Queue<T>();
        for (var i = 0; i < 5; i++)
            queue.Enqueue(item);
        queue.TryDequeue(out _);
        _ = queue.Dequeue();
        _ = queue.Count;
        foreach (var i in queue)
            _ = i;
        queue.Clear();
    }

    // Enough distinct keys that the table grows, as the start's tables do.
    private static Dictionary<TKey, TValue> Map<TKey, TValue>(Func<int, TKey> key, TValue value, IEqualityComparer<TKey>? comparer = null)
        where TKey : notnull
    {
        var map = new Dictionary<TKey, TValue>(comparer);
        for (var i = 0; i < 8; i++)
            map[key(i)] = value;
        var first = key(0);
        map.TryAdd(first, value);
        map.TryGetValue(first, out _);
        _ = map.ContainsKey(first);
        _ = map[first];
        foreach (var pair in map)
            _ = pair.Value;
        foreach (var k in map.Keys)
            _ = k;
        foreach (var v in map.Values)
            _ = v;
        map.Remove(first);
        new Dictionary<TKey, TValue>(comparer) { [first] = value }.Clear();
        return map;
    }

    private static void Set<T>(T item)
    {
        var set = new HashSet<T> { item };
        set.Add(item);
        _ = set.Contains(item);
        foreach (var i in set)
            _ = i;
        set.Remove(item);
        set.Clear();
    }

    private static List<T> Sequence<T>(T item)
    {
        var list = new List<T> { item };
        list.Add(item);
        list.AddRange(list.ToArray());
        list.Insert(0, item);
        _ = list.IndexOf(item);
        _ = list.Contains(item);
        _ = list[0];
        _ = list.Count;
        foreach (var i in list)
            _ = i;
        list.Remove(item);
        list.RemoveAt(0);
        list.Clear();
        return list;
    }
}
