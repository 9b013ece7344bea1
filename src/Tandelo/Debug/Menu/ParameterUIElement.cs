/*
 * Turns the text or switch state of one form row into a typed value for a method call. Initialize
 * stores the type name and picks the control to show, and the same name then steers ResetValues
 * and TryGetObjectValue. Supporting another type therefore means adding a case to each of those
 * three switches. Numbers are read with the invariant culture, so the result does not depend on
 * the device's language.
 */
using System.Globalization;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.Cheats;

/// <summary>One parameter of a method form: a switch for a true/false parameter, a field for the others.</summary>
public class ParameterUIElement : Component
{
    public TextLabel? title;
    public InputField? noBoolParameter;
    public Toggle? boolParameter;
    public bool isBool;
    /// <summary>
    /// Short type name such as "Int32", matched exactly and by case; it stays empty until
    /// Initialize runs, and then ResetValues changes nothing.
    /// </summary>
    public string type = "";

    public void Initialize(string type, string name)
    {
        this.type = type ?? "";
        if (title is not null)
            title.Text = name ?? "";
        // The text field is the starting state, so a type without a case below still shows a
        // field, and a row set up again after a Boolean gets its field back.
        isBool = false;
        noBoolParameter?.SceneObject.SetActive(true);
        boolParameter?.SceneObject.SetActive(false);
        switch (this.type)
        {
            case "Boolean":
                boolParameter?.SceneObject.SetActive(true);
                noBoolParameter?.SceneObject.SetActive(false);
                isBool = true;
                break;
            case "Int32":
                SetUp(InputContentType.IntegerNumber, "0", "int");
                break;
            case "Double":
                SetUp(InputContentType.DecimalNumber, "0", "double");
                break;
            case "Single":
                SetUp(InputContentType.DecimalNumber, "0", "float");
                break;
            case "String":
                SetUp(InputContentType.Standard, "", "string");
                break;
            case "DateTime":
                SetUp(InputContentType.Standard, "", "date");
                break;
        }
    }

    public void ResetValues()
    {
        switch (type)
        {
            case "Boolean":
                // The switch is turned off without raising its change event, so a reset does not
                // look like a user's click.
                boolParameter?.SetIsOnWithoutNotify(false);
                break;
            case "Int32" or "Double" or "Single":
                SetText("0");
                break;
            case "String" or "DateTime":
                SetText("");
                break;
        }
    }

    /// <summary>The value to pass; false when the field does not read as its kind (nothing is called then).</summary>
    public bool TryGetObjectValue(out object? value)
    {
        // A missing field counts as empty text, which fails for the number types but is a valid
        // String value.
        var text = noBoolParameter?.Text ?? "";
        value = null;
        switch (type)
        {
            case "Boolean":
                value = boolParameter?.isOn ?? false;
                return true;
            case "Int32":
                // A sign and surrounding spaces are accepted; "1.5", empty text and values beyond
                // the int range such as "2147483648" are refused.
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
                    return false;
                value = i;
                return true;
            case "Double":
                // A point is the decimal mark and exponents are allowed, so "1.5" and "1e3" read,
                // while "1,000" is refused.
                if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d))
                    return false;
                value = d;
                return true;
            case "Single":
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
                    return false;
                value = f;
                return true;
            case "String":
                value = text;
                return true;
            case "DateTime":
                // Read as the save reads its dates ("2024-03-05 14:07:09").
                if (!SaveText.TryParseDateTime(text, out var date))
                    return false;
                value = date;
                return true;
            default:
                // A type without a case counts as read and passes null.
                return true;
        }
    }

    /// <summary>
    /// Null can mean an unreadable field as well as a type without a case; TryGetObjectValue tells
    /// the two apart.
    /// </summary>
    public object? GetObjectValue() => TryGetObjectValue(out var value) ? value : null;

    public string GetStringValue() => isBool ? (boolParameter?.isOn ?? false) ? "True" : "False" : noBoolParameter?.Text ?? "";

    /// <summary>
    /// Sets the keyboard filter, the starting text and the hint shown in the empty field; the hint
    /// is skipped when the placeholder is not a text label.
    /// </summary>
    private void SetUp(InputContentType kind, string text, string placeholder)
    {
        if (noBoolParameter is null)
            return;
        noBoolParameter.ContentType = kind;
        noBoolParameter.Text = text;
        if (noBoolParameter.Placeholder is TextLabel hint)
            hint.Text = placeholder;
    }

    private void SetText(string text)
    {
        if (noBoolParameter is not null)
            noBoolParameter.Text = text;
    }
}
