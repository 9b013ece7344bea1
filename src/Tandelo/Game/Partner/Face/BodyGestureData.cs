using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A reaction to a tap on the body: the animator trigger that plays it and the face shown meanwhile.</summary>
public class BodyGestureData : DataAsset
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
