/*
 * Routes reads and writes of a variable to the saved-variable store when its scope asks for it,
 * and to its own field otherwise. ValueObject, ToString, Apply and Evaluate go through Value, so
 * they see the saved value when there is one. Subclasses supply TryRead and may override
 * TryCombine, Orders and Format to fit their kind.
 */
using System.Text.Json;

namespace Corvisto.NarrativeEngine;

/// <summary>A flowchart variable holding one kind of value.</summary>
public abstract class FlowchartVariable<T> : FlowchartVariable
{
    private T value = default!;

    public override Type ValueType => typeof(T);

    public override object? ValueObject => Value;

    public T Value
    {
        get
        {
            if (TrySavedId(out var id))
            {
                if (SavedVariables.Store is { } store && store.TryRead(id, out T saved))
                    return saved;
                ReportMissingSave();
            }
            return value;
        }
        set
        {
            // The own copy is set even when the store takes the write, so a later read that finds
            // no saved variable falls back to it.
            this.value = value;
            if (TrySavedId(out var id) && (SavedVariables.Store is not { } store || !store.TryWrite(id, value)))
                ReportMissingSave();
        }
    }

    public override string ToString() => Format(Value);

    /// <summary>Changes the value by the operator; operators the kind does not know change nothing.</summary>
    public void Apply(SetOperator setOperator, T operand)
    {
        // On false the result is dropped and nothing is written, to the field or the save.
        if (TryCombine(setOperator, Value, operand, out var result))
            Value = result;
    }

    /// <summary>Compares the value with another; orderings the kind does not know are false.</summary>
    public bool Evaluate(CompareOperator compareOperator, T other)
    {
        var current = Value;
        return compareOperator switch
        {
            CompareOperator.Equals => EqualityComparer<T>.Default.Equals(current, other),
            CompareOperator.NotEquals => !EqualityComparer<T>.Default.Equals(current, other),
            _ => Orders && Compare(compareOperator, Comparer<T>.Default.Compare(current, other)),
        };
    }

    /// <summary>Whether less and greater mean anything for the kind.</summary>
    protected virtual bool Orders => true;

    protected virtual bool TryCombine(SetOperator setOperator, T current, T operand, out T result)
    {
        result = operand;
        return setOperator == SetOperator.Assign;
    }

    protected virtual string Format(T current) => current?.ToString() ?? "";

    internal override bool TryReadValue(JsonElement element)
    {
        if (!TryRead(element, out var read))
            return false;
        // Sets the field rather than Value, so reading a flowchart file does not overwrite the
        // saved variable.
        value = read;
        return true;
    }

    protected abstract bool TryRead(JsonElement element, out T read);

    /// <summary>
    /// The order is current against other: 3 against 5 is negative, so LessThan and
    /// LessThanOrEquals hold.
    /// </summary>
    private static bool Compare(CompareOperator compareOperator, int order) => compareOperator switch
    {
        CompareOperator.LessThan => order < 0,
        CompareOperator.GreaterThan => order > 0,
        CompareOperator.LessThanOrEquals => order <= 0,
        CompareOperator.GreaterThanOrEquals => order >= 0,
        _ => false,
    };
}
