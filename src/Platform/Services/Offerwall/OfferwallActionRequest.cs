namespace Corvisto.Platform.Services.Offerwall;

/// <summary>A purchase or item request from the wall, which the game must mark as handled.</summary>
public sealed class OfferwallActionRequest
{
    internal OfferwallActionRequest(string productId, string itemId, int quantity)
    {
        ProductId = productId;
        ItemId = itemId;
        Quantity = quantity;
    }

    public string ProductId { get; }

    public string ItemId { get; }

    public int Quantity { get; }

    public bool IsCompleted { get; private set; }

    public void Completed() => IsCompleted = true;
}
