/*
 * Names a writing direction; Localization.GetLanguageDirection gives LeftToRight for anything but
 * "rtl".
 */
namespace Corvisto.ZoziruVazovudar;

public enum LanguageDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
}
