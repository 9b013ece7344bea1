using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Notifications;

/// <summary>
/// The window's notification banner: a kit card sliding in at the top with the notification's icon, title and text,
/// for a few seconds; later ones wait their turn. Its canvas sits just over the dialogs and lives across scene loads.
/// </summary>
public sealed class NotificationBanner : Component
{
    public const float Seconds = 4f;
    public const float MaxFrameSeconds = 0.1f;

    private static NotificationBanner? current;
    private readonly Queue<LocalNotification> waiting = new();
    private RectTransform? root;
    private SceneObject? card;
    private float left;

    static NotificationBanner() => EngineStatics.RegisterReset(() => current = null);

    /// <summary>The canvas order of the banner.</summary>
    public static int SortingOrder { get; set; } = 80;

    public static void Present(LocalNotification notification)
    {
        if (current is null || !current.Alive())
        {
            // Made apart from the scenes: a banner asked for as the splash hands over, or before a scene change,
            // would otherwise go with a scene that is leaving.
            var host = EngineHost.Current;
            current = host.Build(() =>
            {
                var canvas = UiBuilder.Canvas("NotificationBanner", new Vector2(1080, 1920), 0.5f, SortingOrder);
                var banner = canvas.SceneObject.AddComponent<NotificationBanner>();
                banner.root = canvas.RectTransform;
                return banner;
            });
            host.DontDestroyOnLoad(current.SceneObject);
        }
        current.waiting.Enqueue(notification);
        if (current.card is null)
            current.Next();
    }

    protected override void Update()
    {
        if (card is null)
            return;
        // A long frame (the game still settling after the splash) counts as a short one, so it cannot eat the banner.
        left -= MathF.Min(EngineHost.Current.Time.UnscaledDeltaTime, MaxFrameSeconds);
        if (left <= 0f)
            Next();
    }

    private void Next()
    {
        if (card.Alive())
            EngineHost.Current.Destroy(card!);
        card = null;
        if (!waiting.TryDequeue(out var n) || root is null)
            return;
        left = Seconds;
        var kit = UiKit.Current;
        var panel = kit.Panel("Banner", root, "card", new Vector2(960, 200));
        var icon = UiBuilder.Image("Icon", panel, Color.White, new Vector2(120, 120), EngineHost.Current.Resources.Load<Sprite>("UI/Icons/" + n.SmallIcon));
        icon.RectTransform.AnchoredPosition = new Vector2(-390, 0);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var title = kit.Label("Title", panel, n.Title, "heading", Alignment.Left, new Vector2(740, 70));
        title.RectTransform.AnchoredPosition = new Vector2(70, 40);
        title.RaycastTarget = false;
        var text = kit.Label("Text", panel, n.Text, "body", Alignment.Left, new Vector2(740, 80));
        text.RectTransform.AnchoredPosition = new Vector2(70, -35);
        text.RaycastTarget = false;
        panel.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f));
        panel.AnchoredPosition = new Vector2(0, -150);
        card = panel.SceneObject;
    }
}
