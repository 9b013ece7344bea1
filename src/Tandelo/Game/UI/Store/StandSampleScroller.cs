using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>Gives a background sample the time its pattern drifts by, as the room's backdrop drifts.</summary>
public class StandSampleScroller : Component
{
    public const string ScrollTimeProperty = "_ScrollTime";

    public MeshRenderer? sampleRenderer;

    private readonly MaterialPropertyBlock block = new();
    private float time;

    protected override void Update()
    {
        if (sampleRenderer is null)
            return;
        time += EngineHost.Current.Time.DeltaTime;
        sampleRenderer.GetPropertyBlock(block);
        block.SetFloat(ScrollTimeProperty, time);
        sampleRenderer.SetPropertyBlock(block);
    }
}
