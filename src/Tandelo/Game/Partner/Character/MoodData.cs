using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>A mood: the animator trigger of its idle and the face the partner shows in it.</summary>
public class MoodData : DataAsset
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
