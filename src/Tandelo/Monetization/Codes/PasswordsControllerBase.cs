using Corvisto.Http;

namespace Corvisto.Tandelo.Monetization;

/// <summary>The code field with a list of local code words, handled on the device, and the outcome handlers a screen fills in.</summary>
public abstract class PasswordsControllerBase : HttpPasswordRequest
{
    /// <summary>The local code words; a code is local when it equals one exactly.</summary>
    public List<string> cheats = new();

    public abstract void OnRewardSuccess(RewardResponse? reward);

    public abstract void OnRewardFail(RewardResponse? reward);

    public virtual bool IsCheat(string code) => cheats.Contains(code);

    public abstract void OnRewardFailed(string data);
}
