/// <summary>
/// Marks a text field that holds the GUID of a persistent variable, so the asset editor offers a picker of the save
/// definition's variables. It has no effect at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class VariableBaseProperty : Attribute
{
    public bool multiple;
    public bool autoacomplete;
    public bool dropdown;
    public string variableProperty = "";
    public bool filterCollection;
    public bool filterType;
    public string[] collections = Array.Empty<string>();
    public int[] types = Array.Empty<int>();

    public VariableBaseProperty(string variableProperty, bool filterCollection, bool filterType, bool autoacomplete = false, bool dropdown = false, bool multiple = false)
    {
        this.variableProperty = variableProperty;
        this.filterCollection = filterCollection;
        this.filterType = filterType;
        VariableBasePropertyInitialice(autoacomplete, dropdown, multiple);
    }

    public VariableBaseProperty(string[] collections, int[] types, bool autoacomplete = false, bool dropdown = false, bool multiple = false)
    {
        this.collections = collections;
        this.types = types;
        VariableBasePropertyInitialice(autoacomplete, dropdown, multiple);
    }

    public VariableBaseProperty(bool autoacomplete = false, bool dropdown = false, bool multiple = false) =>
        VariableBasePropertyInitialice(autoacomplete, dropdown, multiple);

    public void VariableBasePropertyInitialice(bool autoacomplete, bool dropdown, bool multiple)
    {
        this.autoacomplete = autoacomplete;
        this.dropdown = dropdown;
        this.multiple = multiple;
    }
}
