using System.Reflection;
using Corvisto.Platform.Engine;

namespace ZoziruVazovudar.Cheats;

/// <summary>Lists the cheats that can be described and calls a cheat by its class and method GUIDs.</summary>
public static class CheatMethodInvoker
{
    /// <summary>Every cheat whose parameters are all of the supported types, class by class in registration order.</summary>
    public static List<CheatMethodInfo> GetAllCheatMethods()
    {
        var all = new List<CheatMethodInfo>();
        foreach (var cheatClass in CheatSystemUtility.GetAllCheatClasses())
        {
            var classAttribute = CheatSystemUtility.GetAttributteFromClass(cheatClass)!;
            foreach (var method in CheatSystemUtility.GetAllCheatMethods(cheatClass))
            {
                if (!Listable(method))
                    continue;
                var methodAttribute = CheatSystemUtility.GetAttributteFromMethod(method)!;
                all.Add(new CheatMethodInfo(cheatClass, classAttribute, method, methodAttribute, methodAttribute.IsInternal));
            }
        }
        return all;
    }

    public static CheatMethodInvokeInfo GetInvokeInfo(CheatMethodInfo methodInfo, IEnumerable<object?> parameterObjects) =>
        new(methodInfo.ClassGUID, methodInfo.MethodGUID, parameterObjects);

    /// <summary>
    /// Calls the cheat the record names, its arguments by position; an unknown class or method does nothing. A call
    /// whose arguments do not fit the method (a value that does not read, another type, too many or too few) is not
    /// made, with a line naming the cheat. A cheat that fails is logged and the game goes on.
    /// </summary>
    public static void Invoke(CheatMethodInvokeInfo methodInvokeInfo)
    {
        if (methodInvokeInfo is null)
            return;
        var cheatClass = CheatSystemUtility.GetClassByGuid(methodInvokeInfo.ClassGUID);
        var method = cheatClass is null ? null : CheatSystemUtility.GetMethodInfoByGuid(cheatClass, methodInvokeInfo.MethodGUID);
        if (cheatClass is null || method is null)
            return;
        var name = cheatClass.Name + "." + method.Name;
        var parameters = method.GetParameters();
        var pairs = methodInvokeInfo.Parameters;
        var required = parameters.Length - CountOptionalTail(parameters);
        if (pairs.Count > parameters.Length || pairs.Count < required)
        {
            Log.Error("Cheat " + name + " takes " + Expected(required, parameters.Length) + " arguments, not " + pairs.Count + "; it is not called.");
            return;
        }
        var arguments = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            if (i >= pairs.Count)
            {
                arguments[i] = Type.Missing;
                continue;
            }
            if (!pairs[i].TryGetValue(out var value))
            {
                Log.Error("Cheat " + name + " is not called: its argument '" + parameters[i].Name + "' reads no " + pairs[i].Type + " from '" + pairs[i].Value + "'.");
                return;
            }
            if (!parameters[i].ParameterType.IsInstanceOfType(value))
            {
                Log.Error("Cheat " + name + " is not called: its argument '" + parameters[i].Name + "' is a " + parameters[i].ParameterType.Name + ", not a " + pairs[i].Type + ".");
                return;
            }
            arguments[i] = value;
        }
        try
        {
            method.Invoke(null, BindingFlags.OptionalParamBinding, null, arguments, null);
        }
        catch (TargetInvocationException e)
        {
            Log.Error("Cheat " + name + " failed: " + (e.InnerException ?? e).Message);
        }
    }

    private static bool Listable(MethodInfo method)
    {
        foreach (var parameter in method.GetParameters())
        {
            if (!CheatSystemUtility.IsSupportedType(parameter.ParameterType))
                return false;
        }
        return true;
    }

    private static int CountOptionalTail(System.Reflection.ParameterInfo[] parameters)
    {
        var count = 0;
        while (count < parameters.Length && parameters[parameters.Length - 1 - count].HasDefaultValue)
            count++;
        return count;
    }

    private static string Expected(int required, int all) => required == all ? all.ToString() : required + " to " + all;
}
