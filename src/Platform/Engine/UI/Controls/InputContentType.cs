/*
 * Selects which typed characters `InputField` accepts and whether it masks them.
 */
namespace Corvisto.Platform.Engine;

public enum InputContentType
{
    Standard,
    Autocorrected,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
    Name,
    EmailAddress,
    Password,
    Pin,
}
