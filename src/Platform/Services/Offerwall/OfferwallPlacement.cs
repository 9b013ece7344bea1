namespace Corvisto.Platform.Services.Offerwall;

/// <summary>A place in the game where the wall's content is shown; its content is requested, then shown.</summary>
public sealed class OfferwallPlacement
{
    private readonly OfferwallSdk wall;

    internal OfferwallPlacement(OfferwallSdk wall, string name)
    {
        this.wall = wall;
        Name = name;
    }

    public string Name { get; }

    /// <summary>True once a content request found offers to show.</summary>
    public bool IsContentAvailable { get; internal set; }

    public int ContentRequests { get; internal set; }

    public void RequestContent() => wall.RequestContent(this);

    public void ShowContent() => wall.ShowContent(this);
}
