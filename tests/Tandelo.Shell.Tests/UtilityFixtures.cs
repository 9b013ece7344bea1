using Quillon_Framework;

namespace Corvisto.Tandelo.Tests.Shell;

/// <summary>A small enumeration class in the shape the inventory categories take.</summary>
[Serializable]
public sealed class Category : Enumeration
{
    public static readonly Category None = new(0, "None");
    public static readonly Category Currency = new(1, "Currency");
    public static readonly Category Meals = new(3, "Meals");
    public static readonly Category Snacks = new(3, "Snacks");

    private Category()
    {
    }

    private Category(int id, string name)
        : base(id, name)
    {
    }

    public override System.Type Type => typeof(Category);
}

[Serializable]
public sealed class Mood : Enumeration
{
    public static readonly Mood Happy = new(1, "Happy");

    private Mood()
    {
    }

    private Mood(int id, string name)
        : base(id, name)
    {
    }

    public override System.Type Type => typeof(Mood);
}

/// <summary>An enumeration class with a stray public static field, which is an error to enumerate.</summary>
public sealed class Broken : Enumeration
{
    public static readonly Broken One = new(1, "One");
    public static readonly int NotAMember = 2;

    private Broken(int id, string name)
        : base(id, name)
    {
    }

    public override System.Type Type => typeof(Broken);
}

[Serializable]
public sealed class CategoryHolder
{
    // Left unset: the engine JSON fills a nested record in place, so a shared member here would be overwritten.
    public Category category = null!;
}
