/*
 * Turns the garden's record into JSON text and back, giving an empty record instead of null when
 * the text yields no object.
 */
using Corvisto.Platform.Engine;

namespace Corvisto.Tandelo;

/// <summary>The garden record: the planted plants in planting order.</summary>
[Serializable]
public class GardeningSaveData
{
    public const string NewVersion = "1.1";

    public string version = NewVersion;
    public List<PlantIdentity> plants = new();

    public string ToJson() => EngineJson.ToJson(this);

    public static GardeningSaveData FromJson(string text) => EngineJson.FromJson<GardeningSaveData>(text) ?? new GardeningSaveData();
}
