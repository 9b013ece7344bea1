namespace Corvisto.Http;

/// <summary>The promotions server's reply to a claimed code; members are the JSON keys, in order.</summary>
[Serializable]
public sealed class RewardResponse
{
    /// <summary>The success flag as the server sends it.</summary>
    public int success;

    /// <summary>The text to show to the player.</summary>
    public string reply = "";

    public string message = "";

    /// <summary>The game the code belongs to.</summary>
    public string game = "";

    /// <summary>The code's rewards; none when the code is not a reward code.</summary>
    public List<RewardResponseData>? bundles;
}
