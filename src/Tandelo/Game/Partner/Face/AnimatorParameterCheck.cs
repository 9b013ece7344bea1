using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The animator id a mood or gesture asset stores beside its trigger's name must be the name's hash; a stored id
/// that differs would set a trigger the animator does not have, so it is reported once and the hash is used.
/// </summary>
public static class AnimatorParameterCheck
{
    public static int Checked(DataAsset asset, string name, int storedId)
    {
        var hash = Animator.HashOf(name);
        if (storedId != hash)
        {
            Log.Error("The animator id " + storedId + " stored in " + asset.Name + " is not the hash of its trigger \"" + name
                + "\" (" + hash + "); the name's hash is used.", asset);
        }
        return hash;
    }
}
