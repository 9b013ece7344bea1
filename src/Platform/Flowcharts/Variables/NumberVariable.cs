/*
 * Gives numeric variables their arithmetic through INumber, so int and float share one switch.
 * Apply in the base class calls TryCombine and stores the result only when it answers true.
 */
using System.Globalization;
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.NarrativeEngine;

/// <summary>A flowchart variable holding a number: it takes every arithmetic operator and refuses to divide by zero.</summary>
public abstract class NumberVariable<T> : FlowchartVariable<T>
    where T : struct, INumber<T>
{
    protected override bool TryCombine(SetOperator setOperator, T current, T operand, out T result)
    {
        result = current;
        switch (setOperator)
        {
            case SetOperator.Assign:
                result = operand;
                return true;
            case SetOperator.Add:
                result = current + operand;
                return true;
            case SetOperator.Subtract:
                result = current - operand;
                return true;
            case SetOperator.Multiply:
                result = current * operand;
                return true;
            // Catches zero ahead of the plain Divide, where an int would throw and a float become
            // infinite or NaN.
            case SetOperator.Divide when operand == T.Zero:
                Log.Warning("The flowchart variable '" + Key + "' is not divided by zero; it keeps its value.", this);
                return false;
            case SetOperator.Divide:
                // An int division truncates toward zero: 7 / 2 gives 3.
                result = current / operand;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The invariant culture keeps 1.5 as "1.5" whatever the player's locale.
    /// </summary>
    protected override string Format(T current) => current.ToString(null, CultureInfo.InvariantCulture);
}
