using System.Collections;
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// Flies small interface pictures (coins, gems, sparks) from where something was earned to the counter that
/// receives it. Particles are pooled: one is made only when the pool is empty, and every particle not in flight
/// waits in the pool, keeping the parent it was made under and the layer last set on it.
/// </summary>
public class ParticleController : Component
{
    public static string DefaultLayerName = "Default";

    private readonly Queue<CurvedAnimation> currencyPool = new();

    /// <summary>The template of one particle: an object with a <see cref="CurvedAnimation"/> and its image.</summary>
    public SceneTemplate? particleTemplate;

    /// <summary>The interface canvas rectangle under which particles are made by default.</summary>
    public RectTransform? CanvasRect;

    /// <summary>Target transforms by <see cref="eParticleTarget"/>.</summary>
    public Transform?[] ParticleTargets = new Transform?[4];

    public Sprite?[] ParticleSprites = Array.Empty<Sprite?>();

    /// <summary>How many particles wait in the pool.</summary>
    public int PooledCount => currencyPool.Count;

    public void SpawnParticle(Vector3 origin, Sprite? iSprite, eParticleTarget target, Action? endCallBack)
    {
        if (CanvasIsHidden() || Target(target) is not { } to)
            return;
        Spawn(origin, iSprite, to, endCallBack, CanvasRect, layer: null);
    }

    // A target nobody set is a missing destination, not a crash: the particle is not spawned.
    private Transform? Target(eParticleTarget target)
    {
        var index = (int)target;
        var to = index >= 0 && index < ParticleTargets.Length ? ParticleTargets[index] : null;
        if (to is null)
            Log.Warning("ParticleController: no target for " + target + "; no particle flies.");
        return to;
    }

    public void SpawnParticle(Vector3 origin, Sprite? iSprite, Transform target, Action? endCallBack, Transform? particleParent = null) =>
        Spawn(origin, iSprite, target, endCallBack, particleParent ?? CanvasRect, layer: null);

    public void SpawnParticleOnLayer(Vector3 origin, Sprite? iSprite, Transform target, Action? endCallBack, bool customLayer, string customLayerName) =>
        Spawn(origin, iSprite, target, endCallBack, CanvasRect, customLayer ? customLayerName : DefaultLayerName);

    public void SpawnParticleOnLayer(Vector3 origin, Sprite? iSprite, eParticleTarget target, Action? endCallBack, bool customLayer, string customLayerName)
    {
        if (CanvasIsHidden() || Target(target) is not { } to)
            return;
        Spawn(origin, iSprite, to, endCallBack, CanvasRect, customLayer ? customLayerName : DefaultLayerName);
    }

    public void SpawnBunch(int steps, Vector3 ImagePosition, Sprite? iSprite, eParticleTarget Target, float delay,
        Action? endCallback, Action? intervalCallback, Action? spawnCallback) =>
        StartSequence(Bunch(steps, delay, endCallback, intervalCallback, spawnCallback, end => SpawnParticle(ImagePosition, iSprite, Target, end)));

    public void SpawnBunch(int steps, Vector3 ImagePosition, Sprite? iSprite, Transform TargetTransform, float delay,
        Action? endCallback, Action? intervalCallback, Action? spawnCallback) =>
        StartSequence(Bunch(steps, delay, endCallback, intervalCallback, spawnCallback, end => SpawnParticle(ImagePosition, iSprite, TargetTransform, end)));

    public void SpawnBunchOnRect(int steps, Vector3 ImagePosition, Sprite? iSprite, Transform Target, RectTransform parentRect, float delay,
        Action? endCallback, Action? intervalCallback, Action? spawnCallback) =>
        StartSequence(Bunch(steps, delay, endCallback, intervalCallback, spawnCallback, end => SpawnParticle(ImagePosition, iSprite, Target, end, parentRect)));

    public void TrySpawnBunchOnLayer(int steps, Vector3 ImagePosition, Sprite? iSprite, Transform TargetTransform, float delay,
        Action? endCallback, Action? intervalCallback, Action? spawnCallback, bool customLayer, string customLayerName) =>
        StartSequence(Bunch(steps, delay, endCallback, intervalCallback, spawnCallback,
            end => SpawnParticleOnLayer(ImagePosition, iSprite, TargetTransform, end, customLayer, customLayerName)));

    public void TrySpawnBunchOnLayer(int steps, Vector3 ImagePosition, Sprite? iSprite, eParticleTarget Target, float delay,
        Action? endCallback, Action? intervalCallback, Action? spawnCallback, bool customLayer, string customLayerName) =>
        StartSequence(Bunch(steps, delay, endCallback, intervalCallback, spawnCallback,
            end => SpawnParticleOnLayer(ImagePosition, iSprite, Target, end, customLayer, customLayerName)));

    /// <summary>Makes one particle under <paramref name="overrideParent"/> (or the canvas) and puts it into the pool.</summary>
    public void CreateNewObject(Transform? overrideParent)
    {
        if (particleTemplate is null)
        {
            Log.Error("The particle controller " + Name + " has no particle template.", SceneObject);
            return;
        }
        var made = EngineHost.Current.Instantiate(particleTemplate, overrideParent ?? CanvasRect);
        var particle = made.GetComponent<CurvedAnimation>();
        if (particle is null)
        {
            Log.Error("The particle template " + particleTemplate.Name + " has no CurvedAnimation.", SceneObject);
            EngineHost.Current.Destroy(made);
            return;
        }
        currencyPool.Enqueue(particle);
        made.Transform.LocalScale = Vector3.One;
        particle.AnimationEnd += EnqueueParticle;
    }

    /// <summary>Puts a particle that has arrived back into the pool.</summary>
    public void EnqueueParticle(CurvedAnimation particle)
    {
        particle.SceneObject.SetActive(false);
        currencyPool.Enqueue(particle);
    }

    /// <summary>The object's world position as the main camera shows it, on the plane of the canvas (world coordinates).</summary>
    public Vector3 transformWorldToCanvas(Transform WorldObject)
    {
        var screen = RectTransformUtility.WorldToScreenPoint(Camera.Main, WorldObject.Position);
        if (CanvasRect is null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(CanvasRect, screen, out var local))
            return new Vector3(screen, 0f);
        return CanvasRect.TransformPoint(new Vector3(local, 0f));
    }

    private bool CanvasIsHidden() => CanvasRect?.Parent is { } parent && !parent.SceneObject.ActiveInHierarchy;

    private void Spawn(Vector3 origin, Sprite? sprite, Transform target, Action? endCallBack, Transform? parentForNew, string? layer)
    {
        if (currencyPool.Count == 0)
            CreateNewObject(parentForNew);
        if (currencyPool.Count == 0)
            return;
        var particle = currencyPool.Peek();
        // A particle under a hidden parent cannot fly and would never come back: it stays in the pool and the
        // callback is dropped, as the target-index forms do while the canvas is hidden.
        if (particle.Transform.Parent is { } parent && !parent.SceneObject.ActiveInHierarchy)
            return;
        if (endCallBack is not null)
            particle.endCall = endCallBack;
        if (sprite is not null && particle.mRenderer is { } image)
        {
            // A picture flies as it is drawn; the template's tint is for the plain dot.
            image.Sprite = sprite;
            image.Color = Color.White;
        }
        currencyPool.Dequeue();
        if (layer is null)
            particle.Play(origin, target.Position, sprite);
        else
            particle.PlayOnLayer(origin, target.Position, sprite, true, layer);
    }

    private static IEnumerator Bunch(int steps, float delay, Action? endCallback, Action? intervalCallback, Action? spawnCallback, Action<Action?> spawnOne)
    {
        for (var i = 0; i < steps; i++)
        {
            spawnOne(i == steps - 1 ? endCallback : intervalCallback);
            spawnCallback?.Invoke();
            yield return new WaitForSeconds(delay);
        }
    }
}
