/*
 * Keeps a list of variable conditions, edited by position, and joins them with a logical AND that
 * reads the persistent variables anew on each evaluation.
 */
namespace Corvisto.ZoziruVazovudar;

/// <summary>The variable condition of a price modifier: every condition must hold, in order; none at all holds.</summary>
[Serializable]
public class NVarModifier
{
    public List<NewGenericVarInfo> variables = new();

    public void AddVariable(Guid variable, operation op, string value) => variables.Add(new NewGenericVarInfo(variable, op, value));

    public void AddVariable(Guid variable, operation op, Guid variableToCompare) => variables.Add(new NewGenericVarInfo(variable, op, variableToCompare));

    /// <summary>
    /// An index outside the list throws here, whereas ChangeValues returns false for it.
    /// </summary>
    public void ChangeVariable(int index, NewGenericVarInfo condition) => variables[index] = condition;

    /// <summary>
    /// Later conditions move down one place, so indexes held for them go stale.
    /// </summary>
    public void RemoveVariable(int index) => variables.RemoveAt(index);

    public bool ChangeValues(int index, Guid variable, operation op, string value)
    {
        if (index < 0 || index >= variables.Count)
            return false;
        // A new entry, not an edit, so compareVar returns to false and an earlier second variable
        // is dropped.
        variables[index] = new NewGenericVarInfo(variable, op, value);
        return true;
    }

    public bool ChangeValues(int index, Guid variable, operation op, Guid variableToCompare)
    {
        if (index < 0 || index >= variables.Count)
            return false;
        variables[index] = new NewGenericVarInfo(variable, op, variableToCompare);
        return true;
    }

    public bool Evaluate()
    {
        foreach (var condition in variables)
        {
            // A null entry counts as failed, and the first failure leaves later conditions unread.
            if (condition is null || !condition.Evaluate())
                return false;
        }
        return true;
    }
}
