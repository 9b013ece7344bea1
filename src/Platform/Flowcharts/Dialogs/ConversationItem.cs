namespace Corvisto.NarrativeEngine;

/// <summary>One line of a conversation: who says it (a character, or only a name) and what.</summary>
public sealed record ConversationItem(Character? Character, string SpeakerName, string Text);
