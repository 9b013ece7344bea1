using System.Collections.Concurrent;
using System.Numerics;
using Corvisto.NarrativeEngine;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Ads;
using Corvisto.Platform.Services.Backend;
using ZoziruVazovudar.TalvikFirebase.Authentication;

namespace Corvisto.Tandelo.Shell;

/// <summary>
/// Runs, on the start's warm-up worker, the collections over the game's own value types that the start uses on the
/// main thread. The ahead-of-time images cannot hold code made for those types, so their first use compiles it;
/// compiled here first, the main thread finds it done. Only throwaway collections are touched.
/// </summary>
internal static class StartupCodeWarmUp
{
    public static void Run()
    {
        // What the host's making meets first.
        Concurrent("", ("", ""));
        Map(FramePhase.AfterInput, (object)"");
        Queued(((object)"", (object)""));
        // Then the splash's first frame: its clip's event finds its receiver.
        Concurrent(((object)"", (object)""), ((object, object)?)null);
        Map("", (SettingKind.Int, (object)""), StringComparer.Ordinal);
        Map("", default(ShaderValue), StringComparer.Ordinal);
        Map("", Color.White, StringComparer.Ordinal);
        Map("", Guid.Empty, StringComparer.Ordinal);
        Map("", 0f, StringComparer.Ordinal);
        Map(Guid.Empty, 0);
        Map(("", AnimatedProperty.LocalPosition, ""), (object)"");
        Map(TutorialKeys.None, (object)"");
        Map(SystemLanguage.English, "");
        Set(InputKey.Space);
        Set(AdUnit.RewardedVideo);
        Sequence(Color.White);
        Sequence(0f);
        Sequence(Vector3.Zero);
        Sequence((0f, (object)""));
        Sequence((Vector3.Zero, 0d));
        Sequence(new ParticleBurst(0, 1));
        Sequence(AdUnit.RewardedVideo);
        Sequence(Guid.Empty);
        Sequence((Vector3.Zero, 0d));
        Sequence(((object)"", 0d));
        Sequence((0L, (object)"", 0f, 0f));
        Sequence(new UiVertex(Vector2.Zero, Vector2.Zero, Color.White));
        Sequence(default(UiDrawItem));
        Sequence(default(Touch));
        Sequence(default(RaycastResult));
        Map(ProvidersID.Google, (object)"");
        var status = new TaskCompletionSource<DependencyStatus>();
        status.TrySetResult(DependencyStatus.Available);
        _ = status.Task.GetAwaiter().GetResult();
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
        foreach (var i in queue)
            _ = i;
        queue.Clear();
    }

    private static void Map<TKey, TValue>(TKey key, TValue value, IEqualityComparer<TKey>? comparer = null)
        where TKey : notnull
    {
        var map = new Dictionary<TKey, TValue>(comparer) { [key] = value };
        map.TryAdd(key, value);
        map.TryGetValue(key, out _);
        _ = map.ContainsKey(key);
        _ = map[key];
        foreach (var pair in map)
            _ = pair.Value;
        foreach (var k in map.Keys)
            _ = k;
        foreach (var v in map.Values)
            _ = v;
        map.Remove(key);
        map.Clear();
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

    private static void Sequence<T>(T item)
    {
        var list = new List<T> { item };
        list.Add(item);
        list.AddRange(list.ToArray());
        list.Insert(0, item);
        _ = list.IndexOf(item);
        _ = list.Contains(item);
        foreach (var i in list)
            _ = i;
        list.Remove(item);
        list.RemoveAt(0);
        list.Clear();
    }
}
