using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// A dialogue flowchart: named blocks of commands and an ordered list of variables (which may hold empty slots).
/// Its identity is its object's name. Child flowcharts are objects below it that name it as their parent.
/// </summary>
public class Flowchart : Component
{
    private readonly List<Block> blocks = new();
    private readonly List<FlowchartVariable?> variables = new();

    [SerializeField] private string localizationId = "";

    /// <summary>The prefix of the ids of this flowchart's localisable texts.</summary>
    public string LocalizationId
    {
        get => localizationId;
        set => localizationId = value;
    }

    /// <summary>The flowchart this one was built under, or none.</summary>
    public Flowchart? ParentFlowchart { get; set; }

    public IReadOnlyList<Block> Blocks => blocks;

    /// <summary>The variables in their order; an empty slot is none.</summary>
    public List<FlowchartVariable?> Variables => variables;

    /// <summary>Adds an empty block of that name.</summary>
    public Block AddBlock(string blockName)
    {
        var block = SceneObject.AddComponent<Block>();
        block.BlockName = blockName;
        block.Flowchart = this;
        blocks.Add(block);
        return block;
    }

    /// <summary>Adds a variable of the kind at the end of the list.</summary>
    public T AddVariable<T>(string key, VariableScope scope = VariableScope.Private) where T : FlowchartVariable, new()
    {
        var variable = SceneObject.AddComponent<T>();
        variable.Key = key;
        variable.Scope = scope;
        variables.Add(variable);
        return variable;
    }

    public Block? FindBlock(string blockName)
    {
        foreach (var block in blocks)
        {
            if (block.BlockName == blockName)
                return block;
        }
        return null;
    }

    /// <summary>Runs the named block; an unknown name is logged. False when it did not start.</summary>
    public bool ExecuteBlock(string blockName)
    {
        var block = FindBlock(blockName);
        if (block is null)
        {
            Log.Error("The flowchart '" + Name + "' has no block '" + blockName + "'.", this);
            return false;
        }
        return block.Execute();
    }

    public bool ExecuteBlock(Block block, int commandIndex = 0, Action? onComplete = null) => block.Execute(commandIndex, onComplete);

    public bool IsBlockExecuting(string blockName) => FindBlock(blockName)?.IsExecuting ?? false;

    public bool HasExecutingBlocks()
    {
        foreach (var block in blocks)
        {
            if (block.IsExecuting)
                return true;
        }
        return false;
    }

    public void StopBlock(string blockName) => FindBlock(blockName)?.Stop();

    /// <summary>Stops every block of this flowchart.</summary>
    public virtual void StopAllBlocks()
    {
        foreach (var block in blocks)
            block.Stop();
    }

    /// <summary>The first variable with the key, or none.</summary>
    public FlowchartVariable? GetVariable(string key)
    {
        foreach (var variable in variables)
        {
            if (variable is not null && variable.Key == key)
                return variable;
        }
        return null;
    }

    public T? GetVariable<T>(string key) where T : FlowchartVariable => GetVariable(key) as T;

    public bool HasVariable(string key) => GetVariable(key) is not null;
}
