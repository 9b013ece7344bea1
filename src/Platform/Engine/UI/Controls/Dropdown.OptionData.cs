namespace Corvisto.Platform.Engine;

public sealed partial class Dropdown
{
    /// <summary>One option of a dropdown: its text.</summary>
    public sealed class OptionData
    {
        public OptionData()
        {
        }

        public OptionData(string text) => this.text = text ?? "";

        public string text { get; set; } = "";
    }
}
