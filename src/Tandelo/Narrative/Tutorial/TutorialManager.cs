using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// The tutorial's blocks by key ("Others/TutorialManager"), with their two saved flags each. Only one block runs at a
/// time: a trigger asked for while another block runs waits for that block's finish. The first access of a run
/// sets every block that was running when the game last stopped back to not started (finished ones stay finished)
/// and creates the run's <see cref="TutorialManagerController"/>. The block that finished last in this run (not
/// saved) is what the onboarding analytics report.
/// </summary>
public class TutorialManager : DataAsset
{
    public const string PathInResources = "Others/TutorialManager";
    public const string FlagsCollection = "Tutorial";

    public List<TutorialBlock> blocks = new();

    private static TutorialManager? instance;

    private Dictionary<TutorialKeys, TutorialBlock>? map;

    static TutorialManager() => EngineStatics.RegisterReset(() =>
    {
        instance = null;
        LastFinishedBlock = null;
    });

    public static TutorialBlock? LastFinishedBlock { get; set; }

    /// <summary>The asset, through the access steps; none (with an error) when the game has none.</summary>
    public static TutorialManager? Instance => GetInstance();

    /// <summary>The blocks by key. Fails when there is no asset or two blocks share a key.</summary>
    public static IReadOnlyDictionary<TutorialKeys, TutorialBlock> Blocks => Require().KeyMap();

    public static TutorialManager? GetInstance()
    {
        if (instance is null)
        {
            instance = EngineHost.Current.Resources.Load<TutorialManager>(PathInResources);
            if (instance is null)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Tutorial Manager didn't found in {0}", PathInResources));
                return null;
            }
        }
        if (!TutorialManagerController.Exists)
        {
            instance.CleanAllNotTriggered();
            TutorialManagerController.CreateInstance();
        }
        return instance;
    }

    public static void UpdateLastFinishedBlock(TutorialBlock? block) => LastFinishedBlock = block;

    public static bool Finished(TutorialKeys key) => Block(key).Finished;

    public static bool Triggered(TutorialKeys key) => Block(key).Triggered;

    public static bool CanTrigger(TutorialKeys key) => Block(key).CanTrigger;

    public static bool CanFinish(TutorialKeys key) => Block(key).CanFinish;

    /// <summary>
    /// Triggers the block now when no block runs; while one runs, the trigger waits for that block's finish (then
    /// tests only this block) and the answer is false.
    /// </summary>
    public static bool Trigger(TutorialKeys key, Action? onTrigger = null)
    {
        var manager = Require();
        var target = Block(key);
        var running = manager.blocks.Find(b => b is not null && b.Triggered);
        if (running is null)
            return target.Trigger(onTrigger);
        // One shot: a block finished again later must not trigger this one a second time.
        Action? queued = null;
        queued = () =>
        {
            running.onFinish.RemoveListener(queued!);
            Block(key).Trigger(onTrigger);
        };
        running.onFinish.AddListener(queued);
        return false;
    }

    public static bool Finish(TutorialKeys key) => Block(key).Finish(force: false);

    public static bool ForceFinish(TutorialKeys key) => Block(key).Finish(force: true);

    /// <summary>Back to not started: both flags cleared, no callbacks.</summary>
    public static void Reset(TutorialKeys key)
    {
        var block = Block(key);
        block.Triggered = false;
        block.Finished = false;
    }

    public static bool GetState(TutorialKeys key, TutorialBlockStateType type) =>
        type == TutorialBlockStateType.Triggered ? Block(key).Triggered : Block(key).Finished;

    public static void SetState(TutorialKeys key, TutorialBlockStateType type, bool value)
    {
        var block = Block(key);
        if (type == TutorialBlockStateType.Triggered)
            block.Triggered = value;
        else
            block.Finished = value;
    }

    public static bool AnyTriggered() => Keyed(Require()).Exists(b => b.Triggered);

    public static bool AnyFinished() => Keyed(Require()).Exists(b => b.Finished);

    /// <summary>Every running block goes back to not started.</summary>
    public void CleanAllNotTriggered()
    {
        foreach (var block in blocks)
        {
            if (block is not null && block.Triggered)
                block.Triggered = false;
        }
    }

    private static TutorialManager Require() =>
        GetInstance() ?? throw new InvalidOperationException("Tutorial Manager didn't found in " + PathInResources);

    private static TutorialBlock Block(TutorialKeys key)
    {
        if (Require().KeyMap().TryGetValue(key, out var block))
            return block;
        throw new KeyNotFoundException("No tutorial block has the key " + key + " (" + ((int)key).ToString(CultureInfo.InvariantCulture) + ").");
    }

    private static List<TutorialBlock> Keyed(TutorialManager manager) =>
        manager.blocks.FindAll(b => b is not null && Enum.IsDefined(b.key));

    private Dictionary<TutorialKeys, TutorialBlock> KeyMap()
    {
        if (map is not null)
            return map;
        var built = new Dictionary<TutorialKeys, TutorialBlock>();
        foreach (var block in blocks)
        {
            if (block is null)
                continue;
            if (!built.TryAdd(block.key, block))
            {
                var message = "Two tutorial blocks of " + PathInResources + " have the key " + block.key + "; the blocks cannot be found by key.";
                Log.Error(message);
                throw new InvalidOperationException(message);
            }
        }
        return map = built;
    }
}
