/*
 * Checks the components that keep labels and pictures in step with the selected language: their
 * text, arguments, font and alignment, and a title picture that appears after a delay. xUnit
 * creates the class anew for each test, so each has its own host, installed sheet and canvas, and
 * Dispose ends that host. Make builds a label with its localizing component; a test then changes
 * the language and reads the label.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;
using Loc = Corvisto.ZoziruVazovudar.Localization;

namespace Corvisto.Tandelo.Tests.Shell;

public sealed class LocalizedTextComponentTests : IDisposable
{
    /// <summary>
    /// Created by the field initializer, so the host already exists when the constructor installs
    /// the sheet and builds the canvas.
    /// </summary>
    private readonly HeadlessHost host = LocalizationFixture.Host();
    private readonly Canvas canvas;

    public LocalizedTextComponentTests()
    {
        LocalizationFixture.Install(host);
        canvas = UiBuilder.Canvas("Canvas");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The label starts with empty text, so whatever a test reads from it was put there by the
    /// component. Key, alignment rule and arguments are set inside the Build callback, and the text
    /// is expected to be in place when Make returns.
    /// </summary>
    private (TextLabel Label, LocalizeTalvikUIText Text) Make(string key, Alignment alignment = Alignment.TopLeft, bool maintain = false, params string[] arguments) =>
        host.Engine.Build(() =>
        {
            var label = UiBuilder.Text("Label", canvas.Transform, "", 24, Color.Black, alignment, new Vector2(300, 60));
            var text = label.SceneObject.AddComponent<LocalizeTalvikUIText>();
            text.key = key;
            text.maintainTextAlignment = maintain;
            text.arguments = arguments.ToList();
            return (label, text);
        });

    [Fact]
    public void A_text_shows_its_key_at_once_and_follows_every_language_change_while_enabled()
    {
        var (label, text) = Make("NAME");
        Assert.Equal("Pip", label.Text);

        Loc.Instance!.SelectLanguage("ja");
        Assert.Equal("ピップ", label.Text);
        Assert.Equal("Japanese", label.Font!.Name);

        // While disabled the component misses the change to Spanish and the label keeps its
        // Japanese text. Enabling it must catch up with the current language, not wait for the
        // next change.
        text.Enabled = false;
        Loc.Instance.SelectLanguage("es");
        Assert.Equal("ピップ", label.Text);
        text.Enabled = true;
        Assert.Equal("Pipo", label.Text);
    }

    [Fact]
    public void A_fallback_text_is_drawn_in_the_fallback_languages_font()
    {
        // ONLY_EN has no Japanese text, so the English one is shown. The font goes with the
        // language the text came from, not with the one selected.
        var (label, _) = Make("ONLY_EN");
        Loc.Instance!.SelectLanguage("ja");
        Assert.Equal("Only English", label.Text);
        Assert.Equal("Fallback", label.Font!.Name);
    }

    [Fact]
    public void Arguments_fill_the_format_pattern()
    {
        var (label, _) = Make("COINS", arguments: new[] { "7" });
        // One argument fills both places: {0} counts from zero and {$1} from one.
        Assert.Equal("You have 7 coins, 7", label.Text);
    }

    /// <summary>
    /// Left and right swap to suit the language in both directions: TopLeft becomes TopRight for
    /// Arabic, and Right becomes Left for Spanish. The vertical part is kept, centred alignments do
    /// not change, and maintain leaves the starting value alone.
    /// </summary>
    [Theory]
    [InlineData(Alignment.TopLeft, "ar", false, Alignment.TopRight)]
    [InlineData(Alignment.Left, "ar", false, Alignment.Right)]
    [InlineData(Alignment.BottomLeft, "ar", false, Alignment.BottomRight)]
    [InlineData(Alignment.Center, "ar", false, Alignment.Center)]
    [InlineData(Alignment.TopLeft, "ar", true, Alignment.TopLeft)]
    [InlineData(Alignment.Right, "es", false, Alignment.Left)]
    [InlineData(Alignment.Right, "es", true, Alignment.Right)]
    [InlineData(Alignment.Top, "es", false, Alignment.Top)]
    public void The_alignment_follows_the_languages_direction_unless_kept(Alignment start, string code, bool maintain, Alignment expected)
    {
        // This key has a text in all four languages, so Arabic is really shown and no
        // left-to-right fallback takes its place.
        var (label, _) = Make("MENU_LANGUAGE_THIS", start, maintain);
        Loc.Instance!.SelectLanguage(code);
        Assert.Equal(expected, label.Alignment);
    }

    [Fact]
    public void A_font_component_gives_its_label_the_languages_font_when_enabled()
    {
        // The language is selected before the component exists, so the font must be applied on
        // enabling, without any language change to prompt it.
        Loc.Instance!.SelectLanguage("ja");
        var label = host.Engine.Build(() =>
        {
            var l = UiBuilder.Text("Title", canvas.Transform, "fixed", 24, Color.Black);
            l.SceneObject.AddComponent<LocalizeTalvikTextFont>();
            return l;
        });
        Assert.Equal("Japanese", label.Font!.Name);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_picture_title_shows_its_first_picture_a_second_after_it_starts(bool withPicture, bool shown)
    {
        var sprite = Sprite.Whole(Texture.Filled(4, 4, Color.White, "Title_en"));
        var image = UiBuilder.Image("Title", canvas.Transform, Color.White);
        var title = image.SceneObject.AddComponent<LocalizedTittle>();
        title.picture = image;
        title.titles = new List<Sprite?> { withPicture ? sprite : null };

        // The two waits, 0.9 and then 0.2 seconds, fall on either side of the one-second delay.
        // Before it the image is enabled but has no sprite; after it the sprite is set, or the
        // image is disabled if the first title is null.
        host.StepSeconds(0.9);
        Assert.Null(image.Sprite);
        Assert.True(image.Enabled);
        host.StepSeconds(0.2);
        Assert.Equal(shown, image.Enabled);
        Assert.Equal(withPicture ? sprite : null, image.Sprite);
    }
}
