using System.Reflection;
using Corvisto.Platform.Engine;

namespace Quillon_Framework;

/// <summary>
/// Base of class-based enumerations: each member is a public static read-only field of its own class, built
/// with an id and a name. Only the id is stored; the name is looked up from the class's members when asked.
/// A serialized field may start out as one of the members: the engine JSON reads a saved value into a new
/// instance, never into the shared member.
/// </summary>
[Serializable]
public abstract class Enumeration : IComparable, IComparable<Enumeration>
{
    private string name = "";

    [SerializeField]
    private int id;

    protected Enumeration()
    {
    }

    protected Enumeration(int id, string name)
    {
        this.id = id;
        this.name = name;
    }

    public int ID => id;

    public string Name
    {
        get
        {
            if (string.IsNullOrEmpty(name))
            {
                var member = GetMemberByID(Type, id);
                if (member is not null && !ReferenceEquals(member, this))
                    name = member.name;
            }
            return name ?? "";
        }
    }

    /// <summary>The enumeration class this value belongs to.</summary>
    public abstract System.Type Type { get; }

    public override bool Equals(object? obj) => obj is Enumeration other && other.GetType() == GetType() && other.id == id;

    public override int GetHashCode() => unchecked(GetType().GetHashCode() ^ (id * 397));

    public override string ToString() => string.Format("{0}, ID: {1}, Name: {2}", GetType().FullName, ID, Name);

    public int CompareTo(Enumeration? other) => other is null ? 1 : id.CompareTo(other.id);

    public int CompareTo(object? obj) => CompareTo(obj as Enumeration);

    public static bool operator ==(Enumeration? left, Enumeration? right)
    {
        if (ReferenceEquals(left, right))
            return true;
        if (left is null || right is null)
            return false;
        return left.Equals(right);
    }

    public static bool operator !=(Enumeration? left, Enumeration? right) => !(left == right);

    /// <summary>The members of the class in declaration order; a public static field of another type is an error.</summary>
    public static IEnumerable<Enumeration> GetMerbersOf(System.Type type)
    {
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken);
        foreach (var field in fields)
        {
            if (field.FieldType != type)
                throw new InvalidCastException("The public static field " + type.FullName + "." + field.Name + " is not a member of " + type.Name + ".");
            if (field.GetValue(null) is Enumeration member)
                yield return member;
        }
    }

    public static IEnumerable<T> GetMerbersOf<T>() where T : Enumeration => GetMerbersOf(typeof(T)).Cast<T>();

    public static Enumeration? GetMemberByID(System.Type type, int id) => GetMerbersOf(type).FirstOrDefault(m => m.id == id);

    public static T? GetMemberByID<T>(int id) where T : Enumeration => (T?)GetMemberByID(typeof(T), id);

    public static Enumeration? GetMemberByName(System.Type type, string name) =>
        GetMerbersOf(type).FirstOrDefault(m => string.Equals(m.Name, name, StringComparison.Ordinal));

    public static T? GetMemberByName<T>(string name) where T : Enumeration => (T?)GetMemberByName(typeof(T), name);

    /// <summary>Every enumeration class of this library's own module.</summary>
    public static IEnumerable<System.Type> GetAllDefinitions() =>
        typeof(Enumeration).Assembly.GetTypes().Where(t => t.IsClass && t != typeof(Enumeration) && typeof(Enumeration).IsAssignableFrom(t));
}
