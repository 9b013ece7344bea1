using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>
/// The shaders of the partner and its things and their default look: materials whose own values show the
/// partner as a new player first meets it (the fluffy peach body, the cocoa button face, open eyes, neutral brows
/// and a smile), and the property writes that put another variant on by hand.
/// </summary>
public static class PartnerLooks
{
    public const string ToonShaderPath = "Shaders/PartnerToon";
    public const string FaceShaderPath = "Shaders/PartnerFace";
    public const string DefaultBody = "DataAssetsRuntime/Variants/Body/Body_Fluffy_Peach";
    public const string DefaultFace = "DataAssetsRuntime/Variants/Face/Face_Button_Cocoa";
    public const string DefaultHair = "DataAssetsRuntime/Variants/Hair/Hair_Sprout_Leaf";
    public const string OpenEyesKey = "DataAssetsRuntime/FaceKeys/Eyes_Open";
    public const string NeutralBrowsKey = "DataAssetsRuntime/FaceKeys/Brows_Neutral";
    public const string SmileKey = "DataAssetsRuntime/FaceKeys/Mouth_Smile";

    /// <summary>The outline's width is a material value of its own (the shader names it, it is not a variant's).</summary>
    public const string OutlineWidth = "_OutlineWidth";

    public static readonly string[] ToonProperties =
    {
        "_ShadowColor", "_UV0Color", "_UV1Color", "_UV2Color", "_UV3Color", "_UV0Texture", "_UV1Texture", "_UV2Texture", "_UV3Texture",
    };

    public static readonly string[] FaceProperties =
    {
        "_BaseTexture", "_PupilOffset", "_PupilScale", "ShineOffset", "_ShineScale", "_BaseTextureOffset", "_BaseTextureScale",
        "PupilRedChannelColor", "PupilGreenChannelColor", "PupilTexture", "OutlineColor", "MaskColor", "ShineColor",
        "RedChannelColor", "BlueChannelColor", "GreenChannelColor",
    };

    private static EngineHost Host => EngineHost.Current;

    public static T? Load<T>(string path) where T : class => Host.Resources.Load<T>(path);

    /// <summary>A toon material showing a variant by its own values (white when there is none).</summary>
    public static Material Toon(string name, MaterialItemData? variant, float outline = 0.03f)
    {
        var material = new Material(Load<Shader>(ToonShaderPath) ?? Host.Graphics.FindShader(Shader.LitName)) { Name = name };
        material.SetFloat(OutlineWidth, outline);
        if (variant is not null)
            WriteToon(variant, material.SetColor, material.SetTexture);
        return material;
    }

    /// <summary>A toon material in plain colours (props): layer colours 0 to 3 and the shadow colour, plain textures.</summary>
    public static Material Toon(string name, Color shadow, Color uv0, Color? uv1 = null, Color? uv2 = null, Color? uv3 = null, float outline = 0.03f)
    {
        var material = new Material(Load<Shader>(ToonShaderPath) ?? Host.Graphics.FindShader(Shader.LitName)) { Name = name };
        material.SetFloat(OutlineWidth, outline);
        material.SetColor("_ShadowColor", shadow);
        material.SetColor("_UV0Color", uv0);
        material.SetColor("_UV1Color", uv1 ?? uv0);
        material.SetColor("_UV2Color", uv2 ?? uv0);
        material.SetColor("_UV3Color", uv3 ?? uv0);
        return material;
    }

    /// <summary>Puts a variant on a mesh through its property block, as the material handlers do.</summary>
    public static void ApplyToon(Renderer renderer, MaterialItemData variant)
    {
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        WriteToon(variant, block.SetColor, block.SetTexture);
        renderer.SetPropertyBlock(block);
    }

    public static void WriteToon(MaterialItemData v, Action<string, Color> color, Action<string, Texture?> texture)
    {
        color("_ShadowColor", v.shadowColor);
        color("_UV0Color", v.uv0Color);
        color("_UV1Color", v.uv1Color);
        color("_UV2Color", v.uv2Color);
        color("_UV3Color", v.uv3Color);
        foreach (var (name, t) in new[] { ("_UV0Texture", v.uv0Texture), ("_UV1Texture", v.uv1Texture), ("_UV2Texture", v.uv2Texture), ("_UV3Texture", v.uv3Texture) })
        {
            if (t is not null)
                texture(name, t);
        }
    }

    /// <summary>The five face parts' materials, in the order left eye, right eye, left brow, right brow, mouth.</summary>
    public static Material[] FaceMaterials(FaceVariantItemData? face, BodyVariantMaterialItemData? body, HairVariantMaterialItemData? hair)
    {
        var shader = Load<Shader>(FaceShaderPath) ?? Host.Graphics.FindShader(Shader.UnlitName);
        Material Part(string name)
        {
            var m = new Material(shader) { Name = name };
            foreach (var c in new[] { "OutlineColor", "MaskColor", "ShineColor", "RedChannelColor", "GreenChannelColor", "BlueChannelColor" })
                m.SetColor(c, Color.Clear);
            return m;
        }
        var eyes = new[] { Part("Face_LeftEye"), Part("Face_RightEye") };
        var brows = new[] { Part("Face_LeftEyebrow"), Part("Face_RightEyebrow") };
        var mouth = Part("Face_Mouth");
        var open = Load<EyesTextureKey>(OpenEyesKey);
        var neutral = Load<EyebrowsTextureKey>(NeutralBrowsKey);
        var smile = Load<MouthTextureKey>(SmileKey);
        foreach (var eye in eyes)
        {
            eye.SetTexture("_BaseTexture", face?.eyesTextureSet?.GetTexture(open));
            eye.SetTexture("PupilTexture", face?.pupilTexture);
            eye.SetColor("PupilRedChannelColor", face?.irisColor ?? Color.Black);
            eye.SetColor("PupilGreenChannelColor", face?.pupilColor ?? Color.Black);
            eye.SetColor("OutlineColor", body?.eyesOutlineColor ?? Color.Black);
            eye.SetColor("MaskColor", body?.scleraColor ?? Color.White);
            eye.SetColor("ShineColor", body?.eyesShineColor ?? Color.White);
        }
        foreach (var brow in brows)
        {
            brow.SetTexture("_BaseTexture", face?.eyebrowsTextureSet?.GetTexture(neutral));
            brow.SetColor("GreenChannelColor", hair?.eyebrowColor ?? Color.Black);
        }
        mouth.SetTexture("_BaseTexture", face?.mouthTextureSet?.GetTexture(smile));
        mouth.SetColor("RedChannelColor", body?.mouthFillColor ?? Color.Black);
        mouth.SetColor("GreenChannelColor", body?.mouthOutlineColor ?? Color.Black);
        mouth.SetColor("BlueChannelColor", body?.tongueColor ?? Color.Black);
        return new[] { eyes[0], eyes[1], brows[0], brows[1], mouth };
    }

    /// <summary>An unlit picture drawn with its transparency (shadows, particles' planes).</summary>
    public static Material Picture(string name, string picture, Color? tint = null)
    {
        var m = new Material(Host.Graphics.FindShader(Shader.UnlitName)) { Name = name, RenderQueueTransparent = true };
        m.MainTexture = Load<Texture>(picture);
        m.Color = tint ?? Color.White;
        return m;
    }
}
