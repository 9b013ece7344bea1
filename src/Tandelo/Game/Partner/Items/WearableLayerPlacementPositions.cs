/*
 * Marks covered body places for one layer; WearableItemData holds three of these. As a struct it
 * is copied when read through a Layer property, so changing that copy leaves the item unchanged. A
 * default value covers nothing.
 */
namespace Corvisto.Tandelo;

/// <summary>One flag per body place that a layer of a wearable covers.</summary>
[Serializable]
public struct WearableLayerPlacementPositions
{
    public bool hair;
    public bool head;
    public bool ears;
    public bool face;
    public bool neck;
    public bool chest;
    public bool leftUpperArm;
    public bool leftLowerArm;
    public bool leftWrist;
    public bool leftHand;
    public bool rightUpperArm;
    public bool rightLowerArm;
    public bool rightWrist;
    public bool rightHand;
    public bool hips;
    public bool leftUpperLeg;
    public bool leftLowerLeg;
    public bool leftAnkle;
    public bool leftFoot;
    public bool rightUpperLeg;
    public bool rightLowerLeg;
    public bool rightAnkle;
    public bool rightFoot;
}
