using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

/// <summary>Tapping controls the way a player does: only what shows and takes touches is pressed.</summary>
public class PlayerTapTests : IDisposable
{
    private readonly HeadlessHost host = new(width: 540, height: 960);
    private readonly Canvas canvas;

    public PlayerTapTests()
    {
        UiBuilder.EventSystem();
        canvas = UiBuilder.Canvas("Canvas");
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private Button MakeButton(string name, Transform parent, Vector2 position, List<string> clicks)
    {
        var button = UiBuilder.Button(name, parent, name, new Vector2(200, 100), Color.White, Color.Black);
        ((RectTransform)button.Transform).AnchoredPosition = position;
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void A_tap_clicks_the_showing_button_once_and_a_name_finds_the_one_that_shows()
    {
        var clicks = new List<string>();
        var first = MakeButton("Play", canvas.Transform, new Vector2(0, 200), clicks);
        // A hidden twin of the same name, ahead of it in the hierarchy: the name finds the showing one.
        var hiddenPanel = UiBuilder.Rect("Hidden", canvas.Transform);
        hiddenPanel.SceneObject.SetActive(false);
        hiddenPanel.SetAsFirstSibling();
        MakeButton("Play", hiddenPanel, new Vector2(0, -200), clicks);
        host.Step();

        Assert.True(host.Tap(first));
        Assert.True(host.TapButton("Play"));
        Assert.Equal(new[] { "Play", "Play" }, clicks);
        Assert.Throws<InvalidOperationException>(() => host.TapButton("Nothing"));
    }

    public static TheoryData<string, bool> NotPressed => new()
    {
        // What stops the press, and whether the button was still the frontmost thing under the finger.
        { "covered", false },
        { "disabled", true },
        { "blocked by its group", true },
        { "hidden", false },
    };

    [Theory]
    [MemberData(nameof(NotPressed))]
    public void A_button_a_player_cannot_press_is_not_clicked(string why, bool frontmost)
    {
        var clicks = new List<string>();
        var button = MakeButton("Buy", canvas.Transform, Vector2.Zero, clicks);
        switch (why)
        {
            case "covered":
                // A sheet over the whole screen, on a canvas sorted in front.
                var front = UiBuilder.Canvas("Front", sortingOrder: 5);
                UiBuilder.Image("Sheet", front.Transform, Color.White);
                break;
            case "disabled":
                button.Interactable = false;
                break;
            case "blocked by its group":
                button.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "hidden":
                button.SceneObject.SetActive(false);
                break;
        }
        host.Step();

        Assert.Equal(frontmost, host.Tap(button));
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_tap_on_a_scrolled_list_reaches_the_item_where_it_shows()
    {
        var clicks = new List<string>();
        var view = UiBuilder.Image("List", canvas.Transform, Color.White, new Vector2(400, 400));
        view.SceneObject.AddComponent<Mask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UiBuilder.Rect("Content", view.Transform, new Vector2(400, 1000));
        content.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        scroll.Content = content;
        var items = new List<Button>();
        for (var i = 0; i < 10; i++)
        {
            var item = MakeButton("Item" + i, content, Vector2.Zero, clicks);
            var rect = (RectTransform)item.Transform;
            rect.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            rect.AnchoredPosition = new Vector2(0, -100 * i);
            items.Add(item);
        }
        // Scrolled by 170: item 1 shows only its lower 30 pixels at the top (its middle is outside the list),
        // item 5 its upper 70 at the bottom.
        content.AnchoredPosition = new Vector2(0, 170);
        host.Step();

        Assert.True(host.Tap(items[1]));
        Assert.True(host.Tap(items[5]));
        // Item 7 lies below the list, hidden by its mask: a tap where it would be does not reach it.
        Assert.False(host.Tap(items[7]));
        Assert.Equal(new[] { "Item1", "Item5" }, clicks);
    }
}
