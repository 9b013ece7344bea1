using System.Text;

namespace Corvisto.ZoziruVazovudar;

/// <summary>
/// Splits comma-separated text into rows of fields. Double quotes switch quoting on and off anywhere in a field
/// (a doubled quote inside quotes is a literal quote); fields are not trimmed, there is no header row, and white
/// space at the start of every line after the first is dropped, which also drops blank lines.
/// </summary>
public static class CsvReader
{
    public static List<List<string>> Parse(string src)
    {
        var rows = new List<List<string>>();
        if (string.IsNullOrEmpty(src))
            return rows;

        var row = new List<string>();
        var field = new StringBuilder();
        var mode = ParsingMode.OutQuote;
        var atLineStart = false;
        var rowStarted = false;

        void EndField()
        {
            row.Add(field.ToString());
            field.Clear();
        }

        void EndRow()
        {
            EndField();
            rows.Add(row);
            row = new List<string>();
            rowStarted = false;
            atLineStart = true;
        }

        for (var i = 0; i < src.Length; i++)
        {
            var c = src[i];
            if (mode == ParsingMode.InQuote)
            {
                if (c == '"')
                {
                    if (i + 1 < src.Length && src[i + 1] == '"')
                    {
                        field.Append('"');
                        i++;
                    }
                    else
                    {
                        mode = ParsingMode.OutQuote;
                    }
                }
                else
                {
                    field.Append(c);
                }
                continue;
            }

            if (atLineStart)
            {
                if (char.IsWhiteSpace(c))
                    continue;
                atLineStart = false;
            }

            rowStarted = true;
            switch (c)
            {
                case '"':
                    mode = ParsingMode.InQuote;
                    break;
                case ',':
                    EndField();
                    break;
                case '\r':
                    if (i + 1 < src.Length && src[i + 1] == '\n')
                        i++;
                    EndRow();
                    break;
                case '\n':
                    EndRow();
                    break;
                default:
                    field.Append(c);
                    break;
            }
        }

        // The text may end without a line break, inside quotes, or right after a comma (one more empty field).
        if (rowStarted)
            EndRow();
        return rows;
    }
}
