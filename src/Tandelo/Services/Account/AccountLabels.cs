using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace ZoziruVazovudar.TalvikFirebase.Authentication.View;

/// <summary>What the account views share: showing a message key on a label, and a label or object that may be gone.</summary>
internal static class AccountLabels
{
    public static void Show(TextLabel? label, string key)
    {
        if (Usable(label))
            label!.Text = Localization.Get(key);
    }

    public static void Clear(TextLabel? label)
    {
        if (Usable(label))
            label!.Text = "";
    }

    public static void Clear(InputField? field)
    {
        if (Usable(field))
            field!.Text = "";
    }

    public static void SetActive(Selectable? control, bool active)
    {
        if (Usable(control))
            control!.Interactable = active;
    }

    public static void SetShown(SceneObject? o, bool shown)
    {
        if (o is not null && o.Alive())
            o.SetActive(shown);
    }

    public static string Text(InputField? field) => Usable(field) ? field!.Text : "";

    private static bool Usable(EngineObject? o) => o is not null && o.Alive();
}
