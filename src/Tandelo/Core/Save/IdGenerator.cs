namespace Corvisto.ZoziruVazovudar;

/// <summary>Fresh GUIDs for new variables.</summary>
public static class IdGenerator
{
    public const int baseDateTime = 1000000;

    public static Guid Generate() => Guid.NewGuid();

    /// <summary>The remainder of n divided by 10, with the sign of n.</summary>
    public static int lastDigit(int n) => n % 10;
}
