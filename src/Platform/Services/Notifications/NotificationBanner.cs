using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Notifications;

/// <summary>
/// The window's notification banner: a kit card sliding in at the top with the notification's icon, title and text,
/// for a few seconds; later ones wait their turn. Its canvas sits just over the dialogs.
/// </summary>
public sealed class NotificationBanner : Component
{
    public const float Seconds = 4f;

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
            var canvas = UiBuilder.Canvas("NotificationBanner", new Vector2(1080, 1920), 0.5f, SortingOrder);
            current = canvas.SceneObject.AddComponent<NotificationBanner>();
            current.root = canvas.RectTransform;
        }
        current.waiting.Enqueue(notification);
        if (current.card is null)
            current.Next();
    }

    protected override void Update()
    {
        if (card is null)
            return;
        left -= EngineHost.Current.Time.UnscaledDeltaTime;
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
