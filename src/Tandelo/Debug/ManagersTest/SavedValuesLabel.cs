/*
 * Polls TestSaveManager's static variables on each update, so a change shows without an event, and
 * writes the label only when the text differs.
 */
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>Shows the save debug panel's three variables as they are now.</summary>
public class SavedValuesLabel : Component
{
    public TextLabel? label;

    protected override void Update()
    {
        if (label is null)
            return;
        var name = TestSaveManager.Name.Value ?? "null";
        // The first 19 characters of the date's save form are kept.
        var text = "Name " + name + "  Days " + TestSaveManager.Days.Value + "\nDate " + SaveText.FromDateTime(TestSaveManager.Date.Value)[..19];
        if (label.Text != text)
            label.Text = text;
    }
}
