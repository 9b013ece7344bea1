namespace Corvisto.ZoziruVazovudar;

/// <summary>The type tags of persistent variables and the value types they stand for.</summary>
public static class PersistentTypeData
{
    public enum TypeData
    {
        Null = 99,
        Int = 0,
        Float = 1,
        String = 2,
        Bool = 3,
        DateTime = 4,
        Double = 5,
    }

    /// <summary>The tag of the static type <typeparamref name="T"/>; the value itself is not looked at.</summary>
    public static TypeData GetEnumFromType<T>(T data) => GetEnumFromType(typeof(T));

    public static TypeData GetEnumFromType(Type type)
    {
        if (type == typeof(int))
            return TypeData.Int;
        if (type == typeof(float))
            return TypeData.Float;
        if (type == typeof(string))
            return TypeData.String;
        if (type == typeof(bool))
            return TypeData.Bool;
        if (type == typeof(DateTime))
            return TypeData.DateTime;
        if (type == typeof(double))
            return TypeData.Double;
        return TypeData.Null;
    }

    /// <summary>The value type a tag names; text for both <c>String</c> and <c>Null</c>, none for an unknown number.</summary>
    public static Type? GetTypeFromEnum(TypeData tag) => tag switch
    {
        TypeData.Int => typeof(int),
        TypeData.Float => typeof(float),
        TypeData.String => typeof(string),
        TypeData.Bool => typeof(bool),
        TypeData.DateTime => typeof(DateTime),
        TypeData.Double => typeof(double),
        TypeData.Null => typeof(string),
        _ => null,
    };
}
