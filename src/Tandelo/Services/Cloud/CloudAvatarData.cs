/*
 * Keeps a list of save variables with their last read values and turns it into the avatar text
 * sent with an upload. GetAvatar refreshes the values and ToJson writes whatever the list then
 * holds, so a caller refreshes first, as CloudManager.SaveDataInCloud does.
 */
using System.Text;
using System.Text.Json;
using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.TalvikFirebase.Cloud;

/// <summary>The save values copied into the account's avatar record.</summary>
public class CloudAvatarData : Singleton<CloudAvatarData>
{
    public List<CloudAvatarItemData> avatarDatas = new();

    public void GetAvatar()
    {
        // Values are overwritten in place; a null default replaces an older value when the save
        // lacks the variable.
        foreach (var item in avatarDatas)
            item.value = SaveManager.GetPersistentVariable<string?>(item.itemGUID, null);
    }

    /// <summary>
    /// Drops the itemGUIDs too, so a later GetAvatar reads nothing and ToJson gives
    /// {"avatarDatas":[]}.
    /// </summary>
    public void ClearData() => avatarDatas.Clear();

    /// <summary>The avatar text: {"avatarDatas":[{"itemGUID":…,"value":…}]}, compact, in list order; an unset text is "".</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its pending text into the buffer
        // before the bytes are read.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JsonLibrary.Encoder }))
        {
            w.WriteStartObject();
            w.WriteStartArray("avatarDatas");
            foreach (var item in avatarDatas)
            {
                w.WriteStartObject();
                w.WritePropertyName("itemGUID");
                JsonText.WriteStringValue(w, item.itemGUID ?? "");
                w.WritePropertyName("value");
                JsonText.WriteStringValue(w, item.value ?? "");
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    protected override void OnEnable() => GetAvatar();

    protected override void OnDisable() => GetAvatar();
}
