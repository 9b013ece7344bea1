using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>What a mood and a body gesture share: the animator trigger that plays it and the face shown with it.</summary>
public abstract class AnimatorFaceData : DataAsset
{
    public string animatorParameterName = "";
    public int animatorParameterId;
    public FacialExpressionData? facialExpression;

    private bool idChecked;

    public int AnimatorParameterId
    {
        get
        {
            if (!idChecked)
            {
                animatorParameterId = AnimatorParameterCheck.Checked(this, animatorParameterName, animatorParameterId);
                idChecked = true;
            }
            return animatorParameterId;
        }
    }

    public FacialExpressionData? FacialExpression => facialExpression;
}
