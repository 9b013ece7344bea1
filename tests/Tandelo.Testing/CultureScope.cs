using System.Globalization;

namespace Corvisto.Tandelo.Tests;

/// <summary>Runs a test under a given current culture (by default the save text culture) and puts the old one back.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;
    private readonly CultureInfo previousUi = CultureInfo.CurrentUICulture;

    public CultureScope(CultureInfo? culture = null)
    {
        CultureInfo.CurrentCulture = culture ?? SaveText();
    }

    public static CultureScope Ui(string name)
    {
        var scope = new CultureScope(CultureInfo.CurrentCulture);
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
        return scope;
    }

    /// <summary>The culture the save text conventions use: dates as "yyyy-MM-dd HH:mm:ss.fffffff", "." decimals.</summary>
    public static CultureInfo SaveText() => Corvisto.ZoziruVazovudar.SaveText.Culture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = previous;
        CultureInfo.CurrentUICulture = previousUi;
    }
}
