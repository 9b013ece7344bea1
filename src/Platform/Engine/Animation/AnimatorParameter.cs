namespace Corvisto.Platform.Engine;

/// <summary>A named value of an animator that transitions test; the defaults are its value when the animator starts.</summary>
[Serializable]
public sealed class AnimatorParameter
{
    public string name = "";

    public AnimatorParameterType type;

    public float defaultFloat;

    public int defaultInt;

    public bool defaultBool;

    public AnimatorParameter()
    {
    }

    public AnimatorParameter(string name, AnimatorParameterType type)
    {
        this.name = name;
        this.type = type;
    }

    /// <summary>The parameter's hash (<see cref="Animator.HashOf"/> of its name).</summary>
    public int Hash => Animator.HashOf(name);
}
