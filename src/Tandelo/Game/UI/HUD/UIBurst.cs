using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// A little burst of sparkles for the interface: playing its state throws its sparks out in a ring, turning and
/// shrinking as they fade. Sparks are made once and reused.
/// </summary>
public class UIBurst : Component
{
    public const string DefaultState = "Particles";

    public Sprite? sprite;
    public int count = 10;
    public float radius = 140f;
    public float duration = 0.6f;
    public float size = 44f;
    public List<Color> colors = new();

    private readonly List<Image> sparks = new();

    /// <summary>How many times a burst has played (tests read it).</summary>
    public int Played { get; private set; }

    public void Play(string state)
    {
        if (state != DefaultState)
            return;
        Played++;
        var rect = (RectTransform)Transform;
        for (var i = 0; i < count; i++)
        {
            if (i >= sparks.Count)
            {
                var made = UiBuilder.Image("Spark", rect, Color.White, new Vector2(size, size), sprite);
                made.RaycastTarget = false;
                made.PreserveAspect = true;
                sparks.Add(made);
            }
            var spark = sparks[i];
            var t = spark.RectTransform;
            t.KillTweens();
            spark.KillTweens();
            var angle = MathF.PI * 2f * i / count + 0.3f;
            var reach = radius * (i % 2 == 0 ? 1f : 0.7f);
            t.AnchoredPosition = Vector2.Zero;
            t.LocalScale = Vector3.One;
            spark.Color = colors.Count > 0 ? colors[i % colors.Count] : Color.White;
            spark.SceneObject.SetActive(true);
            t.TweenAnchoredPosition(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach, duration).SetEase(FeedbackEasing.OutCubic);
            t.TweenLocalScale(new Vector3(0.2f, 0.2f, 1f), duration).SetEase(FeedbackEasing.InSine);
            spark.TweenColor(spark.Color.WithAlpha(0f), duration).SetEase(FeedbackEasing.InSine)
                .OnComplete(() => spark.SceneObject.SetActive(false));
        }
    }
}
