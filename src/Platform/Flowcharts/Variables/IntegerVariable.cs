/*
 * Reads a JSON number only when it fits an int: 2.5 and 3000000000 are refused.
 */
using System.Text.Json;

namespace Corvisto.NarrativeEngine;

public class IntegerVariable : NumberVariable<int>
{
    protected override bool TryRead(JsonElement element, out int read)
    {
        read = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out read);
    }
}
