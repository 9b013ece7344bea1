/*
 * Checks what ShaderUniforms.Apply hands to a shader program: declared defaults, values from a
 * material and a property block, the light and the eye, and textures. Declaring builds the shader
 * description and ProgramProbe plays the compiled program: it knows which names its GLSL uses and
 * records what is asked for and set. The tests call Apply once or twice and then read the probe
 * and the host's log. The last test instead loads a shader from the repository's data and compares
 * its declarations with its GLSL source.
 */
using System.Numerics;

namespace Corvisto.Platform.Engine.Tests;

public class ShaderUniformTests : IDisposable
{
    /// <summary>
    /// Gets the repository's data folder because the last test loads a shader from it; other tests
    /// read this host's log.
    /// </summary>
    private readonly HeadlessHost host = new(RepoData.Root);

    public void Dispose() => host.Dispose();

    /// <summary>A shader program whose GLSL uses the given names; it records every uniform set, by name.</summary>
    private sealed class ProgramProbe : IShaderUniformTarget
    {
        /// <summary>
        /// The index of a name in this list is its location, so the order must not change once
        /// locations have been given out.
        /// </summary>
        private readonly List<string> used;

        public ProgramProbe(params string[] used) => this.used = used.ToList();

        public List<string> Asked { get; } = new();

        /// <summary>
        /// Holds the last value set for each name. Textures below keeps each texture call in order
        /// instead, repeats included.
        /// </summary>
        public Dictionary<string, object?> Set { get; } = new();

        public List<string> Textures { get; } = new();

        public int Location(string name)
        {
            Asked.Add(name);
            // IndexOf gives -1 for a name that is not in the list, the same answer OpenGL gives
            // for a uniform the program does not use.
            return used.IndexOf(name);
        }

        private void Record(int location, object? value)
        {
            // Fails the test with a clear message if Apply sets a name whose location was -1;
            // without it the index below would throw.
            Assert.True(location >= 0, "set a uniform the program does not use");
            // The value is boxed with its type, so a float 7 recorded for an Int property would
            // not equal the expected int 7.
            Set[used[location]] = value;
        }

        public void SetFloat(int location, float value) => Record(location, value);

        public void SetInt(int location, int value) => Record(location, value);

        public void SetVector3(int location, Vector3 value) => Record(location, value);

        public void SetVector4(int location, Vector4 value) => Record(location, value);

        public void SetTexture(int location, Texture? texture)
        {
            Record(location, texture);
            Textures.Add(used[location]);
        }
    }

    /// <summary>
    /// The one number fills the default of every kind: 0.25 becomes the float 0.25, the colour
    /// (0.25, 0.25, 0.25, 1) and a vector of four 0.25s. The kind decides which of them counts.
    /// </summary>
    private static Shader Declaring(params (string Name, ShaderPropertyKind Kind, float Default)[] properties)
    {
        var shader = new Shader { Name = "Probe", fragment = "Shaders/Probe" };
        foreach (var (name, kind, value) in properties)
            shader.properties.Add(new ShaderProperty { name = name, kind = kind.ToString(), value = value, color = new Color(value, value, value, 1), vector = new Vector4(value), texture = "white" });
        return shader;
    }

    /// <summary>
    /// Direction, light colour, ambient colour and eye position. The values differ from each other,
    /// so a mix-up between two of them would show.
    /// </summary>
    private static readonly ShaderLighting Light = new(new Vector3(0, -1, 0), Color.White, Color.Black, new Vector3(0, 0, 10));

    /// <summary>
    /// The first text is a label and also a switch: the test sets the material if it starts with
    /// "material", and the block if it contains "block". New rows have to keep to those words.
    /// </summary>
    public static TheoryData<string, string, object> Precedence => new()
    {
        // which values are set, property, what the shader gets
        { "none: the declared default", "_Float", 0.25f },
        { "material", "_Float", 2f },
        { "material and block: the block's", "_Float", 3f },
        { "none: the declared default", "_Tint", new Vector4(0.25f, 0.25f, 0.25f, 1) },
        { "material", "_Tint", new Vector4(1, 0, 0, 1) },
        { "material and block: the block's", "_Tint", new Vector4(0, 0, 1, 0.5f) },
        { "block only", "_Vector", new Vector4(1, 2, 3, 4) },
        { "material", "_Count", 7 },
    };

    [Theory]
    [MemberData(nameof(Precedence))]
    public void Every_declared_property_reaches_the_shader_by_name_the_block_winning_over_the_material(string set, string property, object expected)
    {
        var shader = Declaring(("_Float", ShaderPropertyKind.Float, 0.25f), ("_Tint", ShaderPropertyKind.Color, 0.25f), ("_Vector", ShaderPropertyKind.Vector, 0f), ("_Count", ShaderPropertyKind.Int, 1f));
        var material = new Material(shader);
        var block = new MaterialPropertyBlock();
        if (set.StartsWith("material"))
        {
            material.SetFloat("_Float", 2f);
            material.SetColor("_Tint", new Color(1, 0, 0, 1));
            // Set in the material only, as _Vector is in the block only; a value missing on one
            // side must not hide the one on the other.
            material.SetInt("_Count", 7);
        }
        if (set.Contains("block"))
        {
            block.SetFloat("_Float", 3f);
            block.SetColor("_Tint", new Color(0, 0, 1, 0.5f));
            block.SetVector("_Vector", new Vector4(1, 2, 3, 4));
        }
        var program = new ProgramProbe("_Float", "_Tint", "_Vector", "_Count");
        // An empty block is passed as null, so rows without a block also cover that argument being
        // absent.
        ShaderUniforms.Apply(program, shader, material.Values, block.IsEmpty ? null : block.Values, Light);
        Assert.Equal(expected, program.Set[property]);
        // All four declared properties arrive whichever were set. The probe does not list the
        // light and eye names, so they add nothing to the count.
        Assert.Equal(4, program.Set.Count);
    }

    [Fact]
    public void Names_the_GLSL_does_not_use_are_skipped_quietly_and_the_engine_gives_light_and_eye()
    {
        var shader = Declaring(("_Used", ShaderPropertyKind.Float, 1f), ("_Unused", ShaderPropertyKind.Float, 1f), ("_UnusedTex", ShaderPropertyKind.Texture, 0f));
        var program = new ProgramProbe("_Used", ShaderUniforms.LightDirection, ShaderUniforms.LightColor, ShaderUniforms.AmbientColor, ShaderUniforms.CameraPosition);
        // Without material and block values the declared defaults have to do.
        ShaderUniforms.Apply(program, shader, null, null, Light);

        // Apply looked the name up, got -1 and set nothing; Record would have failed the test
        // otherwise.
        Assert.Contains("_Unused", program.Asked);
        Assert.Contains("_UnusedTex", program.Asked);
        // The probe was built from the constants but this set spells the names out, so changing a
        // constant breaks the test, as it would break GLSL that uses the name.
        Assert.Equal(new HashSet<string> { "_Used", "_LightDirection", "_LightColor", "_AmbientColor", "_CameraPosition" }, program.Set.Keys.ToHashSet());
        Assert.Equal(new Vector3(0, -1, 0), program.Set["_LightDirection"]);
        Assert.Equal(new Vector3(0, 0, 10), program.Set["_CameraPosition"]);
        Assert.Equal(new Vector4(1, 1, 1, 1), program.Set["_LightColor"]);
        Assert.DoesNotContain(host.LogEntries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Four_textures_besides_the_main_one_are_bound_with_their_tiling_and_a_fifth_is_refused_once()
    {
        var shader = Declaring(
            ("_MainTex", ShaderPropertyKind.Texture, 0f),
            ("_A", ShaderPropertyKind.Texture, 0f), ("_B", ShaderPropertyKind.Texture, 0f), ("_Again", ShaderPropertyKind.Texture, 0f),
            ("_C", ShaderPropertyKind.Texture, 0f), ("_D", ShaderPropertyKind.Texture, 0f), ("_E", ShaderPropertyKind.Texture, 0f));
        var material = new Material(shader);
        var textures = Enumerable.Range(0, 6).Select(i => Texture.Filled(1, 1, Color.White, "T" + i)).ToArray();
        // _A and _Again share T0, so with T5 for _B, T2 for _C and T3 for _D the four units are
        // full. T4 for _E would be the fifth.
        material.SetTexture("_A", textures[0]);
        material.SetTexture("_B", textures[1]);
        material.SetTexture("_Again", textures[0]);
        material.SetTexture("_C", textures[2]);
        material.SetTexture("_D", textures[3]);
        material.SetTexture("_E", textures[4]);
        material.SetTextureScale("_A", new Vector2(2, 3));
        var block = new MaterialPropertyBlock();
        // The block's T5 takes the place of the material's T1 for _B.
        block.SetTexture("_B", textures[5]);
        var program = new ProgramProbe("_MainTex", "_A", "_B", "_Again", "_C", "_D", "_E", "_A_ST");

        // Applied twice on purpose: the refusal of _E must be logged the first time only.
        ShaderUniforms.Apply(program, shader, material.Values, block.Values, Light);
        ShaderUniforms.Apply(program, shader, material.Values, block.Values, Light);

        // The main texture is the draw's own picture on unit 0; one texture under two names takes one unit.
        Assert.Equal(0, program.Set["_MainTex"]);
        // Textures arrive in the order of declaration. Take(5) looks at the first Apply, since the
        // list holds the calls of both.
        Assert.Equal(new[] { "_A", "_B", "_Again", "_C", "_D" }, program.Textures.Take(5));
        Assert.Same(textures[5], program.Set["_B"]);
        Assert.Same(textures[0], program.Set["_Again"]);
        Assert.False(program.Set.ContainsKey("_E"));
        // Scale in the first two numbers, offset in the last two; no offset was set, so these are
        // 0.
        Assert.Equal(new Vector4(2, 3, 0, 0), program.Set["_A_ST"]);
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Error && e.Text.Contains("'_E'"));
    }

    [Fact]
    public void The_example_layered_shader_declares_the_body_layers_and_an_outline()
    {
        var shader = host.Engine.Resources.Load<Shader>("Shaders/LayeredLit")!;
        foreach (var name in new[] { "_ShadowColor", "_UV0Color", "_UV1Color", "_UV2Color", "_UV3Color", "_UV0Texture", "_UV1Texture", "_UV2Texture", "_UV3Texture" })
            Assert.True(shader.Declares(name), name);
        Assert.True(shader.HasOutline);
        // outlineWidth and outlineColor hold names of properties, and each name has to be declared
        // like any other.
        Assert.True(shader.Declares(shader.outlineWidth) && shader.Declares(shader.outlineColor));
        var source = File.ReadAllText(host.Engine.Resources.FindFile(shader.fragment, ".fs")!);
        // The two outline properties are not looked for in this source. Any other must be a
        // sampler2D if it is a texture and a vec4 if not, so a property declared as a plain float
        // in the GLSL would fail here.
        foreach (var p in shader.properties.Where(p => p.name != shader.outlineWidth && p.name != shader.outlineColor))
            Assert.Contains("uniform " + (p.Kind == ShaderPropertyKind.Texture ? "sampler2D" : "vec4") + " " + p.name + ";", source);
    }
}
