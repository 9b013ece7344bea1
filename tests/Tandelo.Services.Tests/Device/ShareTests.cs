/*
 * Checks sharing a screenshot from the settings popup and through a second camera. Each share runs
 * over several frames, so the tests step the host until NativeShare.Written holds an entry, then
 * inspect the saved folder or the state of the cameras. Nothing leaves the machine: the picture
 * and a JSON request land in an outbox folder, and toasts are read from a recorder.
 */
using System.Numerics;
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.Platform.Services.Share;
using Corvisto.Tandelo.Services;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo.Tests.Services.Device;

public sealed class ShareTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tandelo-share-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Halves go to the even neighbour: 300 - 100.5 = 199.5 and 400.5 - 200 = 200.5 both become
    /// 200, while 10.5 becomes 10 and 11.5 becomes 12.
    /// </summary>
    [Theory]
    [InlineData(100.5f, 200f, 300f, 400.5f, 200, 200)]
    [InlineData(0f, 0f, 10.5f, 11.5f, 10, 12)]
    public void An_area_rounds_its_size_to_the_even_neighbour(float x0, float y0, float x1, float y1, int width, int height) =>
        Assert.Equal((width, height), ScreenTaker.AreaSize(new Vector2(x0, y0), new Vector2(x1, y1)));

    [Fact]
    public void The_settings_share_hides_the_popup_flashes_and_saves_a_screen_sized_picture_with_a_message()
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot, folder);
        GameRun.IntoGameAsReturning(host);
        Assert.True(host.TapButton(SettingsGearButton.Name));
        host.Step(40);
        var popup = host.FindComponent<SettingsPopup>()!;
        var share = Talvik.Share!;
        // A null entry in the list must be skipped without stopping the share; the popup is still
        // hidden and shown again around the picture.
        share.mainScreenshot!.goToHide = new SceneObject?[] { null };
        Assert.True(host.TapButton("ShareButton"));
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.True(host.StepUntil(() => NativeShare.Written.Count == 1, 60));
        host.Step(2);
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.True(host.Logged(LogLevel.Info, "FLASHING SOUND"));

        var written = Assert.Single(NativeShare.Written);
        // The folder name is a stamp of eight, six and three digits, which the pattern checks by
        // shape because the time is not fixed in this test.
        Assert.Matches(@"share-outbox[\\/]\d{8}-\d{6}-\d{3}$", written);
        var image = Texture.Decode(File.ReadAllBytes(Path.Combine(written, "Image.png")))!;
        Assert.Equal((host.Engine.Screen.Width, host.Engine.Screen.Height), (image.Width, image.Height));
        using var request = JsonDocument.Parse(File.ReadAllText(Path.Combine(written, NativeShare.RequestFile)));
        var r = request.RootElement;
        Assert.Equal(("", "Image.png", ""), (r.GetProperty("title").GetString(), r.GetProperty("file").GetString(), r.GetProperty("link").GetString()));
        var text = r.GetProperty("text").GetString()!;
        Assert.EndsWith(" " + global::Corvisto.ZoziruVazovudar.KeysFile.DefaultShareText, text);
        // The message may be any of the five localised ones, so the test accepts whichever was
        // picked, followed by a space and the default share text.
        Assert.Contains(Enumerable.Range(1, 5), i => text.StartsWith(Localization.Get("Share_Screen_" + i) + " ", StringComparison.Ordinal));
        Assert.Contains(NativeShareToasts(), t => t == NativeShare.SavedToast);
        Assert.Contains(Corvisto.Platform.Services.Backend.BackendAnalytics.Instance.Events, e => e.Name == "ShareIntent");
    }

    [Fact]
    public void Without_messages_the_share_text_goes_alone_and_a_second_camera_shot_gives_the_main_camera_back()
    {
        using var host = new HeadlessHost(TandeloGame.DataRoot, folder);
        GameRun.IntoGame(host);
        var share = Talvik.Share!;
        var zorv = share.mainScreenshot!;
        // Blank messages count as none, so Message returns toShare alone, without the joining
        // space.
        zorv.messagesScreen = new[] { "", "" };
        Assert.Equal(zorv.toShare, zorv.Message());

        var main = Camera.Main!;
        var second = new SceneObject("SecondCamera").AddComponent<Camera>();
        second.Enabled = false;
        share.secondCamera = second;
        share.secondCameraZorv = zorv;
        zorv.screenshotCamera = second;
        // The main camera goes off at once and stays off until the picture is written. Afterwards
        // the second camera must be disabled and its TargetTexture cleared, or it would go on
        // drawing into the texture.
        share.TakeSecondCameraScreenshoot();
        Assert.False(main.Enabled);
        Assert.True(host.StepUntil(() => NativeShare.Written.Count == 1, 60));
        Assert.True(main.Enabled);
        Assert.False(second.Enabled);
        Assert.Null(second.TargetTexture);
    }

    private static IEnumerable<string> NativeShareToasts() =>
        Corvisto.Platform.Services.Dialogs.NativeDialogs.Recorder!.Toasts.Select(t => t.Text);
}
