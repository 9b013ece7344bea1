namespace Corvisto.NarrativeEngine;

/// <summary>One guided step of the tutorial, as the analytics report it: its position (from 1) and its label.</summary>
[Serializable]
public class TutorialBlock
{
    public int id;

    public int order;

    public string name = "";
}
