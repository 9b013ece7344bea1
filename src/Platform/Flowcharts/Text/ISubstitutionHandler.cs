using System.Text;

namespace Corvisto.NarrativeEngine;

/// <summary>Replaces tokens of its own in a text; answers whether it changed anything.</summary>
public interface ISubstitutionHandler
{
    bool SubstituteStrings(StringBuilder input);
}
