using System.Text.Json;

namespace Corvisto.Tandelo.Tests.Services.Cloud;

/// <summary>
/// A device's data folder and a services folder with a signed-in e-mail account, as the window run needs them. With
/// TANDELO_CLOUD_PAIR="DATA_DIR:SERVICES_DIR" the pair is also made there, for
/// `dotnet run --project src/Tandelo.App -- --data-dir DATA_DIR --services-dir SERVICES_DIR`.
/// </summary>
public sealed class CloudPairTests : IDisposable
{
    public const string Email = "pair@example.org";

    private readonly TempFolder data = new("tandelo-pair-data-");
    private readonly TempFolder services = new("tandelo-pair-services-");

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        data.Dispose();
        services.Dispose();
    }

    /// <summary>Starts the game on the pair, makes the account (signed in, its cloud user created) and quits.</summary>
    internal static string Make(string dataFolder, string servicesFolder)
    {
        using var world = new CloudWorld(dataFolder, servicesFolder);
        var uid = world.SignUp(Email).UserId;
        world.Host.Quit();
        world.Host.Step();
        return uid;
    }

    [Fact]
    public void A_pair_with_a_signed_in_account_uploads_the_save_when_the_game_quits()
    {
        if (Environment.GetEnvironmentVariable("TANDELO_CLOUD_PAIR") is { Length: > 0 } pair)
        {
            var parts = pair.Split(':');
            Directory.CreateDirectory(parts[0]);
            Directory.CreateDirectory(parts[1]);
            Make(parts[0], parts[1]);
        }
        var uid = Make(data.Path, services.Path);

        using var world = new CloudWorld(data.Path, services.Path);
        Assert.True(world.Until(() => world.Cloud.canUpload), "the kept sign-in was not taken up");
        world.Soft = 77;
        world.Host.Quit();
        world.Host.Step();

        Assert.Equal(1, world.Logged("Cloud updated"));
        using var raw = JsonDocument.Parse(world.Service.Record(uid)!.Raw);
        Assert.Contains("{\"value\":\"77\",\"IdVariable\":\"b7d2aba0-ab02-4980-8189-749617a1baee\"}", raw.RootElement.GetProperty("saveManagerData").GetString());
    }
}
