namespace Corvisto.CrossPromotion;

/// <summary>The studio's apps by short name: the product name lower-cased, without blanks.</summary>
public enum InstalledAppEnum
{
    tandelo = 0,
    puddlehop = 10,
    moss_muffins = 20,
    starlingpost = 30,
}
