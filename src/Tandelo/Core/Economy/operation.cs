namespace Corvisto.ZoziruVazovudar;

#pragma warning disable CS8981 // the designers' condition records name their comparison in lower case
/// <summary>How a variable condition compares a variable with its value. Stored by number.</summary>
public enum operation
#pragma warning restore CS8981
{
    greater = 0,
    less = 1,
    equal = 2,
    greaterEqual = 3,
    lessEqual = 4,
    different = 5,
}
