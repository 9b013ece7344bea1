using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>A written conversation ("Name: text" a line) whose text goes through the game's substitution first.</summary>
[CommandInfo("Corvisto/Narrative", "Talvik Conversation", "Plays a conversation after filling its tokens.")]
public class TalvikConversation : Conversation
{
    public string conversationsTexts = "";

    public TalvikConversation() => conversationManager.LineStarting += StageSpeaker.BringIntoView;

    public override void OnEnter() => StartStep(Run(SubstituteText.SubstituteVariables(conversationsTexts, GetFlowchart())));

    public override string GetSummary() => "\"" + SubstituteText.SubstituteVariables(conversationsTexts, GetFlowchart()) + "\"";
}
