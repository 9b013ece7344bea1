using System.Collections;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>
/// Plays a conversation written one line a speech, "Name: text", over the say dialogs: each line goes to its
/// speaker's dialog (a line without a name keeps the speaker before; blank lines are skipped). Only the last
/// line fades its dialog when done, so the dialog does not blink between lines.
/// </summary>
public class ConversationManager
{
    static ConversationManager() => EngineStatics.RegisterReset(() => CharacterLookup = null);

    /// <summary>Finds a speaker by name; unset, the characters of the scene are searched by display name.</summary>
    public static Func<string, Character?>? CharacterLookup { get; set; }

    public bool ClearPrev { get; set; } = true;

    public bool WaitForInput { get; set; } = true;

    public bool FadeWhenDone { get; set; } = true;

    /// <summary>Seconds to wait after each line that does not wait for input.</summary>
    public float WaitForSeconds { get; set; }

    public bool IsRunning { get; private set; }

    /// <summary>Heard as each line begins, before it is said (a stage can bring the speaker into view).</summary>
    public event Action<ConversationItem>? LineStarting;

    /// <summary>The lines of a conversation text.</summary>
    public static List<ConversationItem> Parse(string conversation)
    {
        var items = new List<ConversationItem>();
        Character? character = null;
        var speaker = "";
        foreach (var raw in (conversation ?? "").Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0)
                continue;
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0)
            {
                speaker = line[..colon].Trim();
                character = FindCharacter(speaker);
                line = line[(colon + 1)..].Trim();
            }
            items.Add(new ConversationItem(character, speaker, line));
        }
        return items;
    }

    /// <summary>Plays the conversation to its end.</summary>
    public IEnumerator DoConversation(string conversation)
    {
        var items = Parse(conversation);
        IsRunning = true;
        SayDialog? previous = null;
        try
        {
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                var dialog = SayDialog.GetSayDialog(item.Character);
                if (dialog is null)
                    continue;
                TellLineStarting(item);
                if (previous is not null && previous != dialog && previous.Alive())
                    previous.SetActive(false);
                previous = dialog;
                SayDialog.ActiveSayDialog = dialog;
                dialog.SetActive(true);
                if (item.Character is not null)
                    dialog.SetCharacter(item.Character);
                else
                    dialog.SetCharacterName(item.SpeakerName, Color.White);
                var done = false;
                var last = i == items.Count - 1;
                dialog.Say(item.Text, ClearPrev, WaitForInput, last && FadeWhenDone, true, false, null, () => done = true);
                while (!done && dialog.Alive() && dialog.SceneObject.ActiveInHierarchy)
                    yield return null;
                if (!WaitForInput && WaitForSeconds > 0f)
                    yield return new WaitForSeconds(WaitForSeconds);
            }
        }
        finally
        {
            IsRunning = false;
        }
    }

    private void TellLineStarting(ConversationItem item)
    {
        try
        {
            LineStarting?.Invoke(item);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static Character? FindCharacter(string name)
    {
        if (CharacterLookup is { } lookup)
            return lookup(name);
        foreach (var character in EngineHost.Current.FindAll<Character>(includeInactive: true))
        {
            if (string.Equals(character.NameText, name, StringComparison.OrdinalIgnoreCase))
                return character;
        }
        return null;
    }
}
