/*
 * Checks string helpers that reshape identifiers and titles, the transform resets and the shallow
 * object clone. The string cases fix the exact output, blanks included, so a change in word
 * breaking shows up here.
 */
using System.Numerics;
using Corvisto.Platform.Engine;
using Quillon_Framework;

namespace Corvisto.Tandelo.Tests.Shell;

public class ExtensionMethodsTests
{
    [Theory]
    [InlineData("HelloWorld", "Hello World")]
    [InlineData("ABC", "A B C")]
    [InlineData("", "")]
    public void SplitByCapital_puts_a_blank_before_inner_capitals(string text, string expected) => Assert.Equal(expected, text.SplitByCapital());

    /// <summary>
    /// A single first letter stays joined to the capital after it, so aB gives AB, while endsWithA
    /// does get a blank before its last letter.
    /// </summary>
    [Theory]
    [InlineData("myVar2Name", "My Var 2 Name")]
    [InlineData("", "")]
    [InlineData("x", "X")]
    [InlineData("aB", "AB")]
    [InlineData("endsWithA", "Ends With A")]
    public void ToTitleCase_breaks_words_at_case_and_digit_changes(string text, string expected) => Assert.Equal(expected, text.ToTitleCase());

    /// <summary>
    /// Digits are set apart once more after the title has been split, which is why two blanks stand
    /// before the 2.
    /// </summary>
    [Theory]
    [InlineData("myVar2Name", "my var  2 name")]
    [InlineData("", "")]
    public void ToTitleLowerCase_lowers_the_title_and_sets_digits_apart(string text, string expected) => Assert.Equal(expected, text.ToTitleLowerCase());

    /// <summary>
    /// One blank is dropped per gap, so of the two in "a  b" one remains.
    /// </summary>
    [Theory]
    [InlineData("hello big world", "HelloBigWorld")]
    [InlineData("a  b", "A B")]
    [InlineData("", "")]
    public void ToPascalCase_joins_words(string text, string expected) => Assert.Equal(expected, text.ToPascalCase());

    [Theory]
    [InlineData("HelloWorld", "helloWorld")]
    [InlineData("", "")]
    public void ToCamelCase_lowers_the_first_character(string text, string expected) => Assert.Equal(expected, text.ToCamelCase());

    [Fact]
    public void Resets_clear_the_placement_in_world_or_local_space()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        // The parent is moved and turned, so that world and local placement differ and the two
        // resets can be told apart.
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(4, 0, 0);
        child.Transform.LocalScale = new Vector3(2, 2, 2);

        child.Transform.GlobalReset();
        Assert.True(Vector3.Distance(Vector3.Zero, child.Transform.Position) < 1e-5f);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, child.Transform.Rotation)) > 0.99999f);
        // Even the world reset sets the scale relative to the parent.
        Assert.Equal(Vector3.One, child.Transform.LocalScale);

        child.Transform.LocalReset();
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        // With a local position of zero the child sits on its parent, not at the world origin.
        Assert.Equal(parent.Transform.Position, child.Transform.Position);
    }

    private sealed class Record
    {
        public int Number;
        public List<int> Items = new();
    }

    [Fact]
    public void CloneObject_copies_members_shallowly()
    {
        var original = new Record { Number = 4 };
        var copy = original.CloneObject()!;
        Assert.NotSame(original, copy);
        Assert.Equal(4, copy.Number);
        // Both objects hold the same list, so adding an item through the copy also shows in the
        // original.
        Assert.Same(original.Items, copy.Items);
        // Calling it on null is allowed and gives null.
        Assert.Null(((Record?)null).CloneObject());
    }
}
