using Corvisto.Platform.Engine;

namespace Corvisto.TalvikAI;

/// <summary>A component that builds its behaviour tree once at start and evaluates it every frame.</summary>
public abstract class Tree : Component
{
    protected Node? root;

    public Node? Root => root;

    protected override void Start() => root = SetupTree();

    protected override void Update() => root?.Evaluate();

    protected abstract Node SetupTree();
}
