/*
 * Names four text styles, with Normal as the zero default.
 */
namespace Corvisto.Platform.Engine;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
