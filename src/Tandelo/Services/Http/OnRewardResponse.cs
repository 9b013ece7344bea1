using Corvisto.Platform.Engine;

namespace Corvisto.Http;

/// <summary>A scene-bindable event whose listeners take one reward reply.</summary>
public sealed class OnRewardResponse : CallbackListCore<Action<RewardResponse?>>
{
    public void Invoke(RewardResponse? response) => InvokeEach(c => c(response));
}
